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

    /// <summary>Polygon and line corners as [x, y] fractions of the box (0 to 1, y down).</summary>
    public float[][]? Points { get; init; }

    /// <summary>Polygon and line: a curve through the points instead of straight edges.</summary>
    public bool Smooth { get; init; }

    /// <summary>Line thickness as a fraction of the picture's shorter side.</summary>
    public float Width { get; init; } = 0.06f;

    /// <summary>Degrees clockwise about the box centre.</summary>
    public float Rotate { get; init; }

    /// <summary>Mirrors the layer inside its own box.</summary>
    public bool FlipX { get; init; }

    public bool FlipY { get; init; }

    /// <summary>Draws the layer a second time, mirrored across the picture's upright middle (a pair of ears, wings, arms).</summary>
    public bool Mirror { get; init; }

    /// <summary>Width of the light and shadow bands (light from the top left) as a fraction of the box's shorter half side; 0 is flat.</summary>
    public float Shade { get; init; }

    /// <summary>The lit tone; the fill lightened when left out.</summary>
    public Color? Light { get; init; }

    /// <summary>The shaded tone; the fill darkened when left out.</summary>
    public Color? Shadow { get; init; }

    /// <summary>The named part this layer belongs to (a key of the recipe's "parts"); the body when left out.</summary>
    public string? Part { get; init; }

    /// <summary>
    /// Another picture, by name, drawn whole into the box at the largest size that keeps its aspect, centred, so an
    /// icon can frame the very unit or tower it stands for instead of a redrawn copy that drifts from it.
    /// </summary>
    public string? Picture { get; init; }

    /// <summary>Whether any field that paints a shape is set, which a picture layer leaves to its picture.</summary>
    internal IEnumerable<string> ShapeFieldsSet()
    {
        if (Shape != ArtShape.Rect) yield return "shape";
        if (Points is not null) yield return "points";
        if (Smooth) yield return "smooth";
        if (Width != 0.06f) yield return "width";
        if (Fill != Color.White) yield return "fill";
        if (Gradient is not null) yield return "gradient";
        if (Outline is not null) yield return "outline";
        if (OutlineWidth != 0) yield return "outlineWidth";
        if (Corner != 0.3f) yield return "corner";
        if (Rotate != 0) yield return "rotate";
        if (FlipY) yield return "flipY";
        if (Shade != 0) yield return "shade";
        if (Light is not null) yield return "light";
        if (Shadow is not null) yield return "shadow";
    }
}
