using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// How far one named part of a figure moves from where its picture draws it: <see cref="Offset"/> in figure
/// sizes (x forward, y up), <see cref="Turn"/> in degrees about the part's turning point (positive swings the top
/// forward), <see cref="Stretch"/> added to its scale (y: -0.3 folds a wing to 70 %). The default is no movement.
/// </summary>
public readonly record struct PartMotion(Vector2 Offset, float Turn, Vector2 Stretch)
{
    public static PartMotion Lerp(in PartMotion a, in PartMotion b, float t) =>
        new(Vector2.Lerp(a.Offset, b.Offset, t), a.Turn + (b.Turn - a.Turn) * t, Vector2.Lerp(a.Stretch, b.Stretch, t));
}
