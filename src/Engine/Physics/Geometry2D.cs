/*
 * Answers exact shape questions for the physics queries once the grid has narrowed the candidates
 * by bounds. Circles are settled from centre and radius, while polygons and chains share one walk
 * over their edges, a polygon adding the closing edge and an inside test. Overlaps and
 * LineFraction both rest on SegmentIntersection, and the nearest-point and circle tests rest on
 * ClosestOnSegment. Nothing is stored between calls, and shapes must already be in world space.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The shape tests behind the physics queries.</summary>
internal static class Geometry2D
{
    // The vertex after i around a closed outline; a compare, not a division, since it runs for every edge tested.
    private static int Next(int i, int count) => i + 1 == count ? 0 : i + 1;

    public static bool ContainsPoint(in WorldShape s, Vector2 p) => s.Kind switch
    {
        ShapeKind.Circle => Vector2.DistanceSquared(s.Center, p) <= s.Radius * s.Radius,
        ShapeKind.Polygon => InPolygon(s.Points, p),
        _ => false,
    };

    /// <summary>
    /// Even-odd rule: each edge crossed by a ray from p towards +X flips the answer. In the square
    /// (0,0) to (2,2), p = (1,1) crosses only the edge at x = 2, so it is inside.
    /// </summary>
    public static bool InPolygon(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The uneven comparison counts a vertex level with p for one of two edges passing
            // through it, and rules out a.Y == b.Y, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 <= 0) return a;
        // Clamping keeps the result on the segment: for (0,0) to (4,0) and p = (6,3), 24 / 16 =
        // 1.5 becomes 1, the end b.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return a + ab * t;
    }

    public static Vector2 ClosestOnOutline(Vector2[] pts, bool closed, Vector2 p)
    {
        // No points gives p itself, a distance of zero, which agrees with OutlineMeetsCircle
        // answering true for an empty outline.
        if (pts.Length == 0) return p;
        if (pts.Length == 1) return pts[0];
        var best = pts[0];
        float bestD = float.MaxValue;
        int segments = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            var q = ClosestOnSegment(pts[i], pts[Next(i, pts.Length)], p);
            float d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    public static Vector2 ClosestPoint(in WorldShape s, Vector2 p)
    {
        if (ContainsPoint(s, p)) return p;
        return s.Kind switch
        {
            ShapeKind.Circle => s.Center + SafeNormalize(p - s.Center) * s.Radius,
            ShapeKind.Polygon => ClosestOnOutline(s.Points, closed: true, p),
            _ => ClosestOnOutline(s.Points, closed: false, p),
        };
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN, so it falls back to +X.
    /// </summary>
    private static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitX;

    public static bool OverlapsCircle(in WorldShape s, Vector2 c, float r) => s.Kind switch
    {
        ShapeKind.Circle => Vector2.DistanceSquared(s.Center, c) <= (s.Radius + r) * (s.Radius + r),
        _ => OutlineMeetsCircle(s.Points, s.Kind == ShapeKind.Polygon, c, r),
    };

    // The same answer as "the closest point of the shape lies within r", found with less work: the first edge within
    // reach settles it, and only a circle clear of every edge asks whether it lies inside the polygon.
    private static bool OutlineMeetsCircle(Vector2[] pts, bool closed, Vector2 c, float r)
    {
        float r2 = r * r;
        if (pts.Length == 0) return true;
        if (pts.Length == 1) return Vector2.DistanceSquared(pts[0], c) <= r2;
        int segments = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < segments; i++)
            if (Vector2.DistanceSquared(ClosestOnSegment(pts[i], pts[Next(i, pts.Length)], c), c) <= r2) return true;
        return closed && InPolygon(pts, c);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Circle) return OverlapsCircle(b, a.Center, a.Radius);
        if (b.Kind == ShapeKind.Circle) return OverlapsCircle(a, b.Center, b.Radius);
        // Outlines crossing, or one polygon holding a vertex of the other.
        bool aClosed = a.Kind == ShapeKind.Polygon, bClosed = b.Kind == ShapeKind.Polygon;
        // A chain has one edge fewer than its points; with none the count is -1 and the loop does
        // not run.
        int na = aClosed ? a.Points.Length : a.Points.Length - 1;
        int nb = bClosed ? b.Points.Length : b.Points.Length - 1;
        for (int i = 0; i < na; i++)
            for (int j = 0; j < nb; j++)
                if (SegmentIntersection(a.Points[i], a.Points[Next(i, a.Points.Length)], b.Points[j], b.Points[Next(j, b.Points.Length)], out _))
                    return true;
        // With no edges crossing, an outline lies wholly inside or outside the other, so testing
        // one vertex is enough.
        if (aClosed && b.Points.Length > 0 && InPolygon(a.Points, b.Points[0])) return true;
        if (bClosed && a.Points.Length > 0 && InPolygon(b.Points, a.Points[0])) return true;
        return false;
    }

    /// <summary>Intersection of segments p1p2 and q1q2; t is the fraction along p1p2.</summary>
    public static bool SegmentIntersection(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2, out float t)
    {
        t = 0;
        var r = p2 - p1;
        var s = q2 - q1;
        float denom = Cross(r, s);
        var qp = q1 - p1;
        if (MathF.Abs(denom) < 1e-9f)
        {
            if (MathF.Abs(Cross(qp, r)) > 1e-9f) return false;
            // Collinear: overlapping when the projections meet.
            float rr = Vector2.Dot(r, r);
            if (rr <= 0) return Vector2.DistanceSquared(p1, q1) < 1e-12f;
            // Projects q's ends onto p1p2 as fractions: p from x = 0 to 4 and q from 6 to 2 give
            // 1.5 and 0.5, so they first meet at 0.5.
            float t0 = Vector2.Dot(qp, r) / rr;
            float t1 = t0 + Vector2.Dot(s, r) / rr;
            float lo = MathF.Min(t0, t1), hi = MathF.Max(t0, t1);
            if (hi < 0 || lo > 1) return false;
            t = MathF.Max(0, lo);
            return true;
        }
        // Solves p1 + tt * r = q1 + u * s; both fractions must lie in 0..1, ends included.
        // (0,0)-(4,0) against (1,-1)-(1,1) gives tt = 2/8 and u = 4/8.
        float tt = Cross(qp, s) / denom;
        float u = Cross(qp, r) / denom;
        if (tt < 0 || tt > 1 || u < 0 || u > 1) return false;
        t = tt;
        return true;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The first fraction along a..b at which the line meets the shape, or -1.</summary>
    public static float LineFraction(in WorldShape s, Vector2 a, Vector2 b)
    {
        if (ContainsPoint(s, a)) return 0;
        if (s.Kind == ShapeKind.Circle)
        {
            var d = b - a;
            var f = a - s.Center;
            float qa = Vector2.Dot(d, d), qb = 2 * Vector2.Dot(f, d), qc = Vector2.Dot(f, f) - s.Radius * s.Radius;
            if (qa <= 0) return -1;
            float disc = qb * qb - 4 * qa * qc;
            if (disc < 0) return -1;
            // The smaller root is the entry point; a start inside has already returned 0. From
            // (0,0) to (10,0), a circle at (5,0) with radius 1 gives (100 - 20) / 200 = 0.4.
            float t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
            return t is >= 0 and <= 1 ? t : -1;
        }
        bool closed = s.Kind == ShapeKind.Polygon;
        int n = closed ? s.Points.Length : s.Points.Length - 1;
        float best = -1;
        // Edges come in outline order, not along the line, so all are tried and the smallest
        // fraction kept.
        for (int i = 0; i < n; i++)
            if (SegmentIntersection(a, b, s.Points[i], s.Points[Next(i, s.Points.Length)], out float t) && (best < 0 || t < best))
                best = t;
        return best;
    }
}
