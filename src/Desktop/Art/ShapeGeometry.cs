/*
 * Measures how far a point lies from the edge of a shape centred on the origin, with Y growing
 * downwards, so a rasterizer can turn the distance into edge coverage. Boxes, circles and ellipses
 * use direct formulas in Distance; other shapes are unit polygons that Polygon stretches to size
 * and PolygonDistance measures. A caller testing many pixels should build the polygon once and
 * pass it in, since Distance otherwise rebuilds it on every call. Smooth prepares a point list as
 * vertices for either PolylineDistance or PolygonDistance.
 */
using System.Numerics;

namespace Desktop.Art;

/// <summary>Signed distances (negative inside) to the recipe shapes, in pixels, for antialiased fills and outlines.</summary>
public static class ShapeGeometry
{
    /// <summary>
    /// Vertices span -1 to 1 on both axes, so multiplying by a half size fills the box exactly.
    /// Generated outlines go through Normalise to meet that rule.
    /// </summary>
    private static readonly Dictionary<ArtShape, Vector2[]> UnitPolygons = new()
    {
        [ArtShape.Triangle] = [new(0, -1), new(1, 1), new(-1, 1)],
        [ArtShape.Diamond] = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)],
        [ArtShape.Hexagon] = [new(-0.5f, -1), new(0.5f, -1), new(1, 0), new(0.5f, 1), new(-0.5f, 1), new(-1, 0)],
        [ArtShape.Star] = Normalise(Star(5, 0.45f)),
        [ArtShape.Shield] = Normalise(Shield()),
        [ArtShape.Banner] = [new(-1, -1), new(1, -1), new(1, 1), new(0, 0.5f), new(-1, 1)],
        [ArtShape.Heart] = Normalise(Heart()),
        [ArtShape.Arrow] = [new(0, -1), new(1, 0), new(0.4f, 0), new(0.4f, 1), new(-0.4f, 1), new(-0.4f, 0), new(-1, 0)],
        [ArtShape.Cross] =
        [
            new(-0.3f, -1), new(0.3f, -1), new(0.3f, -0.3f), new(1, -0.3f), new(1, 0.3f), new(0.3f, 0.3f),
            new(0.3f, 1), new(-0.3f, 1), new(-0.3f, 0.3f), new(-1, 0.3f), new(-1, -0.3f), new(-0.3f, -0.3f),
        ],
    };

    /// <summary>The shape's polygon stretched over a box of half size <paramref name="half"/> around the origin, or null for the curved shapes.</summary>
    public static Vector2[]? Polygon(ArtShape shape, Vector2 half) =>
        UnitPolygons.TryGetValue(shape, out var unit) ? unit.Select(v => v * half).ToArray() : null;

    /// <summary>Distance from <paramref name="p"/> (relative to the box centre) to the shape filling a box of half size <paramref name="half"/>.</summary>
    public static float Distance(ArtShape shape, Vector2 p, Vector2 half, float corner, Vector2[]? polygon)
    {
        switch (shape)
        {
            case ArtShape.Rect:
                return RoundBox(p, half, 0);
            case ArtShape.RoundRect:
                // The corner is a fraction of the shorter half side: 0.5 in a box of half size 40
                // by 20 gives a radius of 10.
                return RoundBox(p, half, corner * MathF.Min(half.X, half.Y));
            case ArtShape.Circle:
                return p.Length() - MathF.Min(half.X, half.Y);
            case ArtShape.Ellipse:
                return Ellipse(p, half);
            default:
                // A shape with no table entry must come with its polygon, or there is nothing to
                // measure.
                return PolygonDistance(p, polygon ?? Polygon(shape, half)!);
        }
    }

    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        // Abs folds the four quadrants into one. With half (10, 10) and r 2, the point (11, 12)
        // gives q = (3, 4), so the distance is 5 - 2 = 3. Inside, the first term is zero and the
        // nearer side decides.
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    // A close approximation that is exact on the axes; good enough for a one-pixel antialiased edge.
    private static float Ellipse(Vector2 p, Vector2 half)
    {
        float k0 = (p / half).Length();
        float k1 = (p / (half * half)).Length();
        // At the centre both factors are zero, so the shorter half axis is returned instead of
        // 0/0.
        return k1 == 0 ? -MathF.Min(half.X, half.Y) : k0 * (k0 - 1) / k1;
    }

    /// <summary>Distance to an open polyline (0 on it; a line layer subtracts half its width).</summary>
    public static float PolylineDistance(Vector2 p, Vector2[] v)
    {
        // Starting from the first vertex lets a single point measure as a dot; the array must not
        // be empty. Squares are compared so that one root at the end is enough.
        float d = Vector2.DistanceSquared(p, v[0]);
        for (int i = 1; i < v.Length; i++)
        {
            var e = v[i] - v[i - 1];
            var w = p - v[i - 1];
            float len = Vector2.Dot(e, e);
            // The clamp keeps the nearest point on the segment, and a zero-length edge counts as
            // its start point rather than dividing by zero.
            var b = len > 0 ? w - e * Math.Clamp(Vector2.Dot(w, e) / len, 0, 1) : w;
            d = MathF.Min(d, b.LengthSquared());
        }
        return MathF.Sqrt(d);
    }

    /// <summary>A Catmull-Rom curve through the points (closed: back to the first), as a polyline fine enough to draw.</summary>
    public static Vector2[] Smooth(Vector2[] points, bool closed, int steps = 8)
    {
        int n = points.Length;
        // Too few points to bend: the caller's own array comes back, not a copy.
        if (n < 3) return points;
        int spans = closed ? n : n - 1;
        var result = new Vector2[spans * steps + (closed ? 0 : 1)];
        // Neighbours past the ends wrap round on a closed curve and repeat the end point on an
        // open one. The second modulo is needed because -1 % n stays negative.
        Vector2 At(int i) => closed ? points[((i % n) + n) % n] : points[Math.Clamp(i, 0, n - 1)];
        for (int span = 0; span < spans; span++)
        {
            Vector2 p0 = At(span - 1), p1 = At(span), p2 = At(span + 1), p3 = At(span + 2);
            for (int k = 0; k < steps; k++)
            {
                float t = k / (float)steps, t2 = t * t, t3 = t2 * t;
                result[span * steps + k] = 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
            }
        }
        // Spans stop one step short of their end point, which the next span supplies; the last
        // open span has no successor.
        if (!closed) result[^1] = points[^1];
        return result;
    }

    public static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            // An edge counts when a ray going right from p crosses it, and each crossing flips the
            // sign. Pairing >= with < makes a vertex shared by two edges count once.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    private static Vector2[] Star(int points, float inner)
    {
        var list = new Vector2[points * 2];
        for (int i = 0; i < list.Length; i++)
        {
            // Starts at the top tip and alternates outer and inner radius; five points give ten
            // vertices 36 degrees apart.
            float angle = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? 1 : inner;
            list[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return list;
    }

    private static Vector2[] Shield()
    {
        var list = new List<Vector2> { new(-1, -1), new(1, -1), new(1, 0f) };
        for (int i = 1; i <= 8; i++)
        {
            float t = i / 8f;
            list.Add(Vector2.Lerp(Vector2.Lerp(new(1, 0), new(1, 0.6f), t), Vector2.Lerp(new(1, 0.6f), new(0, 1), t), t));
        }
        // Runs back up the left side from 7, because the right side's last step already added the
        // tip at (0, 1).
        for (int i = 7; i >= 0; i--)
        {
            float t = i / 8f;
            list.Add(Vector2.Lerp(Vector2.Lerp(new(-1, 0), new(-1, 0.6f), t), Vector2.Lerp(new(-1, 0.6f), new(0, 1), t), t));
        }
        return list.ToArray();
    }

    private static Vector2[] Heart()
    {
        var list = new Vector2[40];
        for (int i = 0; i < list.Length; i++)
        {
            float t = i * 2 * MathF.PI / list.Length;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // Negated to put the point at the bottom: t = 0 gives the notch at -5, t = pi the tip
            // at 17.
            float y = -(13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            list[i] = new Vector2(x, y);
        }
        return list;
    }

    // Stretches a polygon so its bounds are exactly [-1, 1] on both axes: every shape then fills its box.
    private static Vector2[] Normalise(Vector2[] v)
    {
        var min = v.Aggregate(Vector2.Min);
        var max = v.Aggregate(Vector2.Max);
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        // Each axis is scaled separately, so proportions may change. The star spans about -1 to
        // 0.81 in Y: centre -0.095, half 0.905, and its lowest tips land on 1.
        return v.Select(p => (p - centre) / half).ToArray();
    }
}
