using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Core.Data;

/// <summary>
/// How catalogue values are written into texts: in the player's language (a decimal comma in French), whole numbers
/// as they are, decimals with at most two digits after the mark so single-precision noise (15.000001) never shows.
/// </summary>
public static partial class TextFormat
{
    public static string Number(float value) =>
        MathF.Round(value, 2, MidpointRounding.ToEven).ToString("0.##", Shown);

    public static string Number(int value) => value.ToString(Shown);

    /// <summary>The number format of the player's language, for numbers shown as they are.</summary>
    public static NumberFormatInfo Shown => Game.Shell.Localisation.LanguageManager.NumberFormat;

    /// <summary>A percentage as the player's language writes it: "20%", "20 %" in French.</summary>
    public static string Percent(string number) => number + Game.Shell.Localisation.LanguageManager.PercentSign;

    /// <summary>Round to a whole number, ties to the even neighbour.</summary>
    public static int RoundEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static string Color(string hex, string text) => $"<color=#{hex}>{text}</color>";

    /// <summary>
    /// Fills {0}, {1}... of a text. Unlike string.Format it never throws: a placeholder with no
    /// value stays as written and extra values are ignored, so a translator's slip shows instead of crashing.
    /// </summary>
    public static string Fill(string format, params string[] values) =>
        Placeholder().Replace(format, m =>
        {
            var index = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            return index < values.Length ? values[index] : m.Value;
        });

    /// <summary>The placeholder numbers a text uses, for the localisation check.</summary>
    public static IReadOnlySet<int> Placeholders(string format) =>
        Placeholder().Matches(format).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();

    [GeneratedRegex(@"\{(\d{1,2})\}")]
    private static partial Regex Placeholder();
}
