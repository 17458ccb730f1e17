using System.Globalization;
using System.Text;
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Core.Helpers;

public static partial class Extensions
{
    /// <summary>"&lt;color=#RRGGBBAA&gt;value&lt;/color&gt;" with the colour's channels clamped, scaled to 255 and rounded.</summary>
    public static string ToColor(object value, Color colour) => ToColor(value, colour.ToHexRGBA());

    public static string ToColor(object value, string html) => $"<color=#{html}>{TextOf(value)}</color>";

    public static string ForceSizeText(object value, float size) => $"<size={TextOf(size)}>{TextOf(value)}</size>";

    /// <summary>Two decimals for small references (up to 100), whole numbers above; ties go to the even neighbour.</summary>
    public static float RoundInfomation(float refer, float value) => refer <= 100f ? Round(value, 2) : Round(value, 0);

    public static float Round(float value, int decimals)
    {
        float scale = MathF.Pow(10f, decimals);
        return MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    /// <summary>"1d, 02:03:04", or "02:03:04" under a day.</summary>
    public static string GetDisplay(TimeSpan time)
    {
        string days = time.Days >= 1 ? $"{TextOf(time.Days)}d, " : "";
        var c = CultureInfo.InvariantCulture;
        return $"{days}{time.Hours.ToString("00", c)}:{time.Minutes.ToString("00", c)}:{time.Seconds.ToString("00", c)}";
    }

    /// <summary>Calendar days from start's date to end's date, both counted (the same day gives 1); 0 when start is later.</summary>
    public static int CountDay(DateTime start, DateTime end) => start > end ? 0 : (end.Date - start.Date).Days + 1;

    /// <summary>The first ASCII letter of the text and the first after each "." in upper case.</summary>
    public static string SentenceCase(string text)
    {
        var result = new StringBuilder(text.Length);
        bool upper = true;
        foreach (char ch in text)
        {
            if (upper && char.IsAsciiLetter(ch))
            {
                result.Append(char.ToUpperInvariant(ch));
                upper = false;
                continue;
            }
            if (ch == '.') upper = true;
            result.Append(ch);
        }
        return result.ToString();
    }

    /// <summary>"x-y" read as a vector (so neither part can be negative).</summary>
    public static Vector2 ParseVector2(string text)
    {
        var parts = text.Split('-');
        return new Vector2(float.Parse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture), float.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    /// <summary>Frames since start per real second since start, truncated.</summary>
    public static int GetFPS(GameEngine engine) => (int)FramesPerSecond(engine.Time.FrameCount, engine.Time.RealTime);

    /// <summary>
    /// Frames per second, truncated. The clock adds up single-precision steps, so 60 steps a second sum to a hair
    /// over a second and a plain truncation gives 59; the tolerance (far below one frame) absorbs that drift only.
    /// </summary>
    internal static long FramesPerSecond(long frames, double seconds) =>
        seconds > 0 ? (long)Math.Floor(frames / seconds + 1e-6 * Math.Max(1, frames / seconds)) : 0;

    /// <summary>A sprite over the whole texture with its pivot at the centre.</summary>
    public static Engine.Platform.PixelSprite ToSprite(Engine.Platform.PixelImage texture) =>
        new(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f));

    private static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
