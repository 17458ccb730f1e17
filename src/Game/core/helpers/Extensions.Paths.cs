using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Platform;

namespace Game.Core.Helpers;

public static partial class Extensions
{
    private const float PathMatchDistance = 0.5f;

    // Far beyond what a scatter of a few dozen points needs, so a huge spacing cannot freeze the frame.
    private const int MaxScatterAttempts = 1_000_000;

    /// <summary>The sum of the segment lengths; 0 for fewer than two points.</summary>
    public static float GetLengthPath(IReadOnlyList<Vector3>? points)
    {
        if (points is null) return 0f;
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    /// <summary>
    /// The point that far along the path: the end beyond its end, a point on the backward extension of the first
    /// segment for a negative distance; zero for an empty path.
    /// </summary>
    public static Vector3 GetPositionAtDistance(IReadOnlyList<Vector3> points, float distance)
    {
        var cursor = default(PathCursor);
        return GetPositionAtDistance(points, distance, ref cursor);
    }

    /// <summary>
    /// The same point, found from the segment <paramref name="cursor"/> found last when the distance lies beyond that
    /// segment's start (a walker moving on along one path), else from the path's start. The cursor belongs to one
    /// path as it stands: reset it when the path changes.
    /// </summary>
    public static Vector3 GetPositionAtDistance(IReadOnlyList<Vector3> points, float distance, ref PathCursor cursor)
    {
        int count = points.Count;
        if (count == 0) return Vector3.Zero;
        ReadOnlySpan<Vector3> span = points switch
        {
            List<Vector3> list => CollectionsMarshal.AsSpan(list),
            Vector3[] array => array,
            _ => default,
        };
        bool direct = span.Length == count;
        // Every earlier segment ends at or before the cursor's start, so the walk from the start would pass them all:
        // the sums of the lengths are the same floats either way, added in the same order.
        int i = 1;
        float total = 0f, before = 0f;
        if (cursor.Segment > 1 && cursor.Segment < count && cursor.Before < distance) (i, total) = (cursor.Segment, cursor.Before);
        for (; i < count; i++)
        {
            var start = direct ? span[i - 1] : points[i - 1];
            var end = direct ? span[i] : points[i];
            float length = Vector3.Distance(start, end);
            before = total;
            total += length;
            if (total < distance) continue;
            cursor = new PathCursor(i, before);
            float r = distance - before;
            if (length == 0f || (r >= 0f && r >= length)) return end;
            return start + ((end - start) / length * r);
        }
        if (count > 1) cursor = new PathCursor(count - 1, before);
        return direct ? span[count - 1] : points[count - 1];
    }

    /// <summary>
    /// How far along the path the target lies: on the first segment it projects onto within 0.5 (planar);
    /// -1 when it lies on none; 0 for a missing path or fewer than two points.
    /// </summary>
    public static float GetDistanceAtPosition(IReadOnlyList<Vector3>? points, Vector3 target)
    {
        if (points is null || points.Count < 2) return 0f;
        float sum = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var v = points[i] - a;
            float length = v.Length();
            if (length == 0f) continue;
            float s = Vector3.Dot(target - a, v) / length;
            var p = s >= 0f && s >= length ? points[i] : a + (v / length * s);
            float t = Vector3.Dot(v, p - a) / (length * length);
            if (t >= 0f && t <= 1f && Planar(p, target) < PathMatchDistance) return sum + Planar(a, p);
            sum += length;
        }
        return -1f;
    }

    /// <summary>
    /// The length of the first n segments, n being the number after the name's first character (P7 gives 7).
    /// A name without a number gives 0; n beyond the path counts the whole path.
    /// </summary>
    public static float GetDistanceAtPosition(IReadOnlyList<Vector3>? points, string pointName)
    {
        if (pointName.Length < 2 || !int.TryParse(pointName.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return 0f;
        if (points is null || points.Count < 2 || n <= 0) return 0f;
        float sum = 0f;
        for (int i = 1; i <= n && i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>
    /// Offsets round a centre, attempt k placing a candidate 0.1·k out at a random angle and keeping it unless a
    /// kept point lies closer than pointDistance. Runs at least maxAttempts attempts and until countPoint points are
    /// kept, so the first countPoint entries are the ones nearest the centre. The radius does not limit placement.
    /// </summary>
    public static List<Vector2> GeneratePointsInCircle(GameRandom random, float radius, float pointDistance, int countPoint, int maxAttempts)
    {
        var points = new List<Vector2>();
        if (maxAttempts <= 0 && countPoint <= 0) return points;
        for (int k = 1; (k <= maxAttempts || points.Count < countPoint) && k <= MaxScatterAttempts; k++)
        {
            float angle = random.Range(0f, MathF.PI * 2f);
            float d = 0.1f * k;
            var candidate = new Vector2(d * MathF.Cos(angle), d * MathF.Sin(angle));
            if (!points.Exists(p => Vector2.Distance(p, candidate) < pointDistance)) points.Add(candidate);
        }
        return points;
    }

    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
