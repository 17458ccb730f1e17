using System.Collections.Concurrent;
using System.Numerics;

namespace Game.Core.Helpers;

/// <summary>Curve sampling: Bezier curves of any degree, even resampling of a polyline, Catmull-Rom splines.</summary>
public static class Bezier
{
    /// <summary>A curve node with its two handles, for authoring curves by hand.</summary>
    public sealed record Node(Vector3 point, Vector3 left, Vector3 right);

    /// <summary>
    /// Samples at t = 0, step, 2·step … while t &lt; 1 (t = 1 itself is never sampled); x and y from the Bernstein
    /// sum over all control points, z from the last one. Empty for fewer than two points or a step that is not positive.
    /// </summary>
    public static List<Vector3> GetBezier(IReadOnlyList<Vector3> points, float step) => GetBezier(points, step, new List<Vector3>());

    /// <summary>As <see cref="GetBezier(IReadOnlyList{Vector3}, float)"/>, into <paramref name="samples"/> (cleared first), for shots that fly a new curve each time.</summary>
    public static List<Vector3> GetBezier(IReadOnlyList<Vector3> points, float step, List<Vector3> samples)
    {
        samples.Clear();
        if (points.Count < 2 || !(step > 0f)) return samples;
        int n = points.Count - 1;
        float z = points[^1].Z;
        if (Weights(n, step) is not { } weights)
        {
            for (float t = 0f; t < 1f; t += step)
            {
                float x = 0f, y = 0f;
                for (int i = 0; i <= n; i++)
                {
                    float b = Weight(n, i, t);
                    x += b * points[i].X;
                    y += b * points[i].Y;
                }
                samples.Add(new Vector3(x, y, z));
            }
            return samples;
        }
        for (int w = 0; w < weights.Length;)
        {
            float x = 0f, y = 0f;
            for (int i = 0; i <= n; i++, w++)
            {
                float b = weights[w];
                x += b * points[i].X;
                y += b * points[i].Y;
            }
            samples.Add(new Vector3(x, y, z));
        }
        return samples;
    }

    // The weights hang on the degree and the step alone, and a volley of wisps asked for the same few hundred
    // powers ten times in a frame. Kept for the few pairs the shots use; once the table is full, a step that keeps
    // changing is summed as it comes, with nothing made for it.
    private const int KeptWeights = 32;
    private static readonly ConcurrentDictionary<(int degree, float step), float[]> Kept = new();
    private static int _keptCount;

    /// <summary>The Bernstein weights of every sample, sample by sample, as the curve's sum takes them; null once the table is full.</summary>
    private static float[]? Weights(int n, float step)
    {
        if (Kept.TryGetValue((n, step), out var kept)) return kept;
        if (Volatile.Read(ref _keptCount) >= KeptWeights) return null;
        var weights = new List<float>();
        for (float t = 0f; t < 1f; t += step)
            for (int i = 0; i <= n; i++)
                weights.Add(Weight(n, i, t));
        var table = weights.ToArray();
        if (Kept.TryAdd((n, step), table)) Interlocked.Increment(ref _keptCount);
        return table;
    }

    private static float Weight(int n, int i, float t) => Binomial(n, i) * MathF.Pow(1f - t, n - i) * MathF.Pow(t, i);

    /// <summary>
    /// The polyline with extra points so that no two neighbours lie farther apart than the step; empty for fewer
    /// than two points. A step that is not positive leaves the points as they are.
    /// </summary>
    public static List<Vector3> GetSmoothPoints(IReadOnlyList<Vector3> points, float step)
    {
        var result = new List<Vector3>();
        if (points.Count < 2) return result;
        result.Add(points[0]);
        for (int k = 1; k < points.Count; k++)
        {
            var q = points[k];
            var last = result[^1];
            float d = Vector3.Distance(last, q);
            if (step > 0f && d > step)
            {
                int m = (int)MathF.Ceiling(d / step);
                for (int i = 1; i <= m; i++) result.Add(i == m ? q : last + ((q - last) * (i / (float)m)));
            }
            else
            {
                result.Add(q);
            }
        }
        return result;
    }

    /// <summary>
    /// Samples of a uniform Catmull-Rom spline through the points, at 0 and then i / c for i = 1..c, where
    /// c = count × whole part of 1 / step. A path whose ends coincide is closed. Empty for fewer than two points.
    /// </summary>
    public static List<Vector3> GetListPositionCurve(IReadOnlyList<Vector3> points, float step)
    {
        var samples = new List<Vector3>();
        if (points.Count < 2) return samples;
        int n = points.Count;
        var control = new Vector3[n + 2];
        for (int i = 0; i < n; i++) control[i + 1] = points[i];
        if (Vector3.DistanceSquared(points[0], points[^1]) < 1e-10f)
        {
            control[0] = points[n - 2];
            control[^1] = points[1];
        }
        else
        {
            control[0] = points[0] + (points[0] - points[1]);
            control[^1] = points[^1] + (points[^1] - points[^2]);
        }
        double perPoint = step > 0f ? Math.Floor(1.0 / step) : 0.0;
        int c = (int)Math.Min(n * perPoint, 1_000_000);
        samples.Add(Interpolate(control, 0f));
        for (int i = 1; i <= c; i++) samples.Add(Interpolate(control, i / (float)c));
        return samples;
    }

    private static Vector3 Interpolate(Vector3[] control, float u)
    {
        int sections = control.Length - 3;
        int k = Math.Min((int)MathF.Floor(u * sections), sections - 1);
        float w = (u * sections) - k;
        var a = control[k];
        var b = control[k + 1];
        var c = control[k + 2];
        var d = control[k + 3];
        return 0.5f * (((-a + (3f * b) - (3f * c) + d) * (w * w * w))
            + (((2f * a) - (5f * b) + (4f * c) - d) * (w * w))
            + ((-a + c) * w)
            + (2f * b));
    }

    // Factorials in singles: exact to 13!, and close enough beyond for the few control points of an arc.
    private static float Binomial(int n, int i) => Factorial(n) / (Factorial(i) * Factorial(n - i));

    private static float Factorial(int n)
    {
        float f = 1f;
        for (int i = 2; i <= n; i++) f *= i;
        return f;
    }
}
