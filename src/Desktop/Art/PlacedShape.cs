using System.Numerics;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>One shape placed on the canvas: its box centre and half size in canvas pixels, and how it is turned and painted.</summary>
public readonly record struct PlacedShape
{
    public ArtShape Shape { get; init; }
    public Vector2 Center { get; init; }
    public Vector2 Half { get; init; }
    public float Corner { get; init; }

    /// <summary>Polygon or line corners relative to <see cref="Center"/>, before rotation and flips.</summary>
    public Vector2[]? Points { get; init; }

    public float LineWidth { get; init; }

    /// <summary>Radians clockwise on the canvas.</summary>
    public float Rotation { get; init; }

    public bool FlipX { get; init; }
    public bool FlipY { get; init; }
    public Color Fill { get; init; }
    public Color? Gradient { get; init; }
    public Color? Outline { get; init; }
    public float OutlineWidth { get; init; }
    public float Shade { get; init; }
    public Color? Light { get; init; }
    public Color? Shadow { get; init; }

    /// <summary>The canvas rectangle the shape can touch: its box turned by <see cref="Rotation"/>, widened by half a line.</summary>
    public (Vector2 min, Vector2 max) Bounds()
    {
        var half = Half;
        if (Points is { Length: > 0 } points)
        {
            var extent = Vector2.Zero;
            foreach (var p in points) extent = Vector2.Max(extent, Vector2.Abs(p));
            half = Vector2.Max(half, extent);
        }
        if (Shape == ArtShape.Line) half += new Vector2(LineWidth / 2 + 1);
        float c = MathF.Abs(MathF.Cos(Rotation)), s = MathF.Abs(MathF.Sin(Rotation));
        var turned = new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c) + Vector2.One;
        return (Center - turned, Center + turned);
    }
}
