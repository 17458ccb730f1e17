using Engine.Drawing;

namespace Game.Shell.Effects;

/// <summary>The two colours a skeletal renderer's two-colour tint takes: "_Color" (tint) and "_Black".</summary>
public sealed record SkeletonTintColor(Color tint, Color black)
{
    public SkeletonTintColor(float r, float g, float b, float a, float br, float bg, float bb, float ba)
        : this(new Color(r, g, b, a), new Color(br, bg, bb, ba)) { }

    /// <summary>From "#RRGGBB" (alpha 1) or "#RRGGBBAA" texts; a text that is not such a colour is refused.</summary>
    public static SkeletonTintColor FromHex(string tint, string black) => new(Parse(tint), Parse(black));

    private static Color Parse(string hex) =>
        hex.StartsWith('#') && hex.Length is 7 or 9 && Color.TryParseHex(hex, out var c)
            ? c
            : throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");

    /// <summary>Each of the eight channels, alpha included, times <paramref name="factor"/>.</summary>
    public SkeletonTintColor Scaled(float factor) =>
        new(new Color(tint.R * factor, tint.G * factor, tint.B * factor, tint.A * factor),
            new Color(black.R * factor, black.G * factor, black.B * factor, black.A * factor));
}
