using System.Globalization;

namespace Game.Shell.Scenes;

/// <summary>
/// A dotted version of two to four whole numbers ("1.4.2"). Versions compare part by part from the left; an
/// absent part is lower than any present one, so 1.2 is lower than 1.2.0.
/// </summary>
public sealed class AppVersion : IComparable<AppVersion>
{
    private readonly int[] _parts;

    private AppVersion(int[] parts, string text)
    {
        _parts = parts;
        Text = text;
    }

    public string Text { get; }

    public static AppVersion? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var pieces = text.Trim().Split('.');
        if (pieces.Length is < 2 or > 4) return null;
        var parts = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0 || !pieces[i].All(char.IsAsciiDigit)
                || !int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return null;
        }
        return new AppVersion(parts, text.Trim());
    }

    public int CompareTo(AppVersion? other)
    {
        if (other is null) return 1;
        for (int i = 0; i < Math.Max(_parts.Length, other._parts.Length); i++)
        {
            if (i >= _parts.Length) return -1;
            if (i >= other._parts.Length) return 1;
            int c = _parts[i].CompareTo(other._parts[i]);
            if (c != 0) return c;
        }
        return 0;
    }

    public override string ToString() => Text;
}
