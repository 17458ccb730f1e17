using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The rings of a walkable area and the questions asked of them: inside or not, nearest edge point, and whether
/// a straight walk between two points stays inside. Points on an edge count as inside.
/// </summary>
internal sealed class WalkableGeometry
{
    public const float Epsilon = 1e-4f;

    public WalkableGeometry(IReadOnlyList<WalkableShape> shapes)
    {
        var rings = new List<Ring>();
        for (int s = 0; s < shapes.Count; s++)
        {
            rings.Add(new Ring(s, false, shapes[s].Outline.ToArray()));
            foreach (var hole in shapes[s].Holes) rings.Add(new Ring(s, true, hole.ToArray()));
        }
        _rings = [.. rings];
        ShapeCount = shapes.Count;
    }

    /// <summary>A closed polygon: the outline of shape <see cref="Shape"/>, or one of its holes.</summary>
    public sealed record Ring(int Shape, bool IsHole, Vector2[] Points);

    // Walked as an array: units ask at every move order, and an interface walk would box its enumerator each time.
    private readonly Ring[] _rings;

    private static readonly float[] InwardSteps = [1e-3f, 1e-2f];

    public IReadOnlyList<Ring> Rings => _rings;
    public int ShapeCount { get; }

    public bool Contains(Vector2 p) => Contains(p, strict: false);

    /// <summary>Inside some outline and outside its holes; with <paramref name="strict"/>, also off every edge.</summary>
    public bool Contains(Vector2 p, bool strict)
    {
        if (OnEdge(p)) return !strict;
        for (int s = 0; s < ShapeCount; s++)
        {
            bool inside = false;
            foreach (var ring in _rings)
            {
                if (ring.Shape != s) continue;
                if (!ring.IsHole) inside = InsideRing(ring.Points, p);
                else if (inside && InsideRing(ring.Points, p)) inside = false;
                if (!inside && !ring.IsHole) break;
            }
            if (inside) return true;
        }
        return false;
    }

    public bool OnEdge(Vector2 p)
    {
        foreach (var ring in _rings)
            for (int i = 0; i < ring.Points.Length; i++)
                if (Vector2.DistanceSquared(ClosestOnSegment(ring.Points[i], ring.Points[(i + 1) % ring.Points.Length], p), p) <= Epsilon * Epsilon) return true;
        return false;
    }

    /// <summary>The nearest point on any edge, and that edge's direction (the first edge wins a tie).</summary>
    public (Vector2 point, Vector2 direction) ClosestEdge(Vector2 p)
    {
        float best = float.MaxValue;
        Vector2 point = p, direction = Vector2.UnitX;
        foreach (var ring in _rings)
            for (int i = 0; i < ring.Points.Length; i++)
            {
                var a = ring.Points[i];
                var b = ring.Points[(i + 1) % ring.Points.Length];
                var q = ClosestOnSegment(a, b, p);
                float d = Vector2.DistanceSquared(q, p);
                if (d < best)
                {
                    best = d;
                    point = q;
                    direction = b - a;
                }
            }
        return (point, direction);
    }

    /// <summary>True when the straight walk from a to b crosses no edge and stays inside.</summary>
    public bool Clear(Vector2 a, Vector2 b)
    {
        foreach (var ring in _rings)
            for (int i = 0; i < ring.Points.Length; i++)
                if (Crosses(a, b, ring.Points[i], ring.Points[(i + 1) % ring.Points.Length])) return false;
        return Contains((a + b) / 2);
    }

    /// <summary>A point a hair inside the area next to p (p itself when already strictly inside), or null.</summary>
    public Vector2? Inward(Vector2 p)
    {
        if (Contains(p, strict: true)) return p;
        var (q, dir) = ClosestEdge(p);
        var n = dir.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-dir.Y, dir.X)) : Vector2.UnitY;
        foreach (float step in InwardSteps)
        {
            if (Contains(q + n * step, strict: true)) return q + n * step;
            if (Contains(q - n * step, strict: true)) return q - n * step;
        }
        return null;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len <= 0) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return a + ab * t;
    }

    public static double Cross(Vector2 o, Vector2 a, Vector2 b) => ((double)a.X - o.X) * ((double)b.Y - o.Y) - ((double)a.Y - o.Y) * ((double)b.X - o.X);

    /// <summary>Proper crossing: each segment's ends lie strictly on both sides of the other.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        const double tiny = 1e-9;
        double o1 = Cross(a, b, c), o2 = Cross(a, b, d), o3 = Cross(c, d, a), o4 = Cross(c, d, b);
        return (o1 > tiny && o2 < -tiny || o1 < -tiny && o2 > tiny) && (o3 > tiny && o4 < -tiny || o3 < -tiny && o4 > tiny);
    }

    private static bool InsideRing(Vector2[] ring, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static double SignedArea(Vector2[] ring)
    {
        double area = 0;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++) area += (double)ring[j].X * ring[i].Y - (double)ring[i].X * ring[j].Y;
        return area / 2;
    }
}
