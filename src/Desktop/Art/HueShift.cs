using Engine.Drawing;

namespace Desktop.Art;

/// <summary>Turns a colour's hue by a fixed amount per picture name, so one pattern gives a family of distinct pictures.</summary>
public static class HueShift
{
    /// <summary>A stable fraction 0..1 for a name (FNV-1a; string hashes differ between runs).</summary>
    public static float Of(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (h % 3600) / 3600f;
    }

    public static Color Turn(Color c, float turns)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        if (delta <= 0 || turns == 0) return c;
        float hue = max == c.R ? (c.G - c.B) / delta : max == c.G ? 2 + (c.B - c.R) / delta : 4 + (c.R - c.G) / delta;
        hue = (hue / 6 + turns) % 1;
        if (hue < 0) hue += 1;
        float s = delta / max, v = max;
        float h6 = hue * 6;
        int sector = (int)h6 % 6;
        float f = h6 - MathF.Floor(h6);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        var (r, g, b) = sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, c.A);
    }
}
