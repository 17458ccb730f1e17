using Engine.Drawing;

namespace Desktop.Art;

/// <summary>One extra shape painted over a recipe's base shape, inside a box given in fractions of the picture.</summary>
public sealed record ArtLayer
{
    public ArtShape Shape { get; init; } = ArtShape.Rect;

    /// <summary>x, y, width, height as fractions of the picture (0 to 1); the whole picture when left out.</summary>
    public float[]? Box { get; init; }

    public Color Fill { get; init; } = Color.White;

    /// <summary>Bottom colour of a vertical gradient that starts at <see cref="Fill"/>.</summary>
    public Color? Gradient { get; init; }

    public Color? Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>Corner radius of a rounded rectangle as a fraction of the shorter half side.</summary>
    public float Corner { get; init; } = 0.3f;
}
