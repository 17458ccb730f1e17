/*
 * Reduces a circle, a pair of points or a world shape to its smallest enclosing box, so that pairs
 * can be ruled out with four comparisons.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space: the cheap first test of every query and trigger pair.</summary>
internal readonly struct Bounds2(float minX, float minY, float maxX, float maxY)
{
    public readonly float MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY;

    public float Extent => MathF.Max(MaxX - MinX, MaxY - MinY);

    public bool IsFinite => float.IsFinite(MinX) && float.IsFinite(MinY) && float.IsFinite(MaxX) && float.IsFinite(MaxY);

    /// <summary>
    /// Touching counts: x ranges 0 to 1 and 1 to 2 overlap as long as the y ranges meet too.
    /// </summary>
    public bool Overlaps(in Bounds2 o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public static Bounds2 Around(Vector2 c, float r) => new(c.X - r, c.Y - r, c.X + r, c.Y + r);

    public static Bounds2 Of(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public static Bounds2 Of(in WorldShape s)
    {
        if (s.Kind == ShapeKind.Circle) return Around(s.Center, s.Radius);
        var pts = s.Points;
        // With no points there is nothing to enclose; NaN sides make IsFinite false and fail every
        // comparison in Overlaps.
        if (pts.Length == 0) return new(float.NaN, float.NaN, float.NaN, float.NaN);
        float minX = pts[0].X, minY = pts[0].Y, maxX = minX, maxY = minY;
        for (int i = 1; i < pts.Length; i++)
        {
            var p = pts[i];
            // Both extremes start at the first point, so minX never exceeds maxX and one point
            // cannot move both.
            if (p.X < minX) minX = p.X; else if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y; else if (p.Y > maxY) maxY = p.Y;
        }
        return new(minX, minY, maxX, maxY);
    }
}
