using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Shortest walks through a walkable area: the corners where a walk can bend (the area's inward-pointing corners,
/// set off from the edge by a margin), which corners see each other, and an A* search over them. Ties between
/// equal costs go to the lower corner index, so the same question always gets the same path.
/// </summary>
internal sealed class VisibilityGraph
{
    private readonly WalkableGeometry _geometry;
    private readonly Vector2[] _nodes;
    private readonly List<(int to, float cost)>[] _edges;

    public VisibilityGraph(WalkableGeometry geometry, float margin)
    {
        _geometry = geometry;
        _nodes = FindCorners(geometry, margin).ToArray();
        _edges = new List<(int, float)>[_nodes.Length];
        for (int i = 0; i < _nodes.Length; i++) _edges[i] = new();
        for (int i = 0; i < _nodes.Length; i++)
            for (int j = i + 1; j < _nodes.Length; j++)
                if (geometry.Clear(_nodes[i], _nodes[j]))
                {
                    float cost = Vector2.Distance(_nodes[i], _nodes[j]);
                    _edges[i].Add((j, cost));
                    _edges[j].Add((i, cost));
                }
    }

    public IReadOnlyList<Vector2> Corners => _nodes;

    /// <summary>The corner points of the shortest walk from start to goal, both included; false when none exists.</summary>
    public bool TryFindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        if (_geometry.Clear(start, goal))
        {
            path.Add(start);
            path.Add(goal);
            return true;
        }
        int n = _nodes.Length;
        var fromGoal = new float[n];
        for (int i = 0; i < n; i++) fromGoal[i] = _geometry.Clear(_nodes[i], goal) ? Vector2.Distance(_nodes[i], goal) : float.NaN;
        var g = new float[n];
        var parent = new int[n];
        var closed = new bool[n];
        Array.Fill(g, float.PositiveInfinity);
        Array.Fill(parent, -1);
        var open = new PriorityQueue<int, (float f, int index)>();
        for (int i = 0; i < n; i++)
            if (_geometry.Clear(start, _nodes[i]))
            {
                g[i] = Vector2.Distance(start, _nodes[i]);
                open.Enqueue(i, (g[i] + Vector2.Distance(_nodes[i], goal), i));
            }
        int last = -1;
        float bestTotal = float.PositiveInfinity;
        while (open.TryDequeue(out int i, out var priority))
        {
            if (closed[i]) continue;
            if (priority.f >= bestTotal) break;
            closed[i] = true;
            if (!float.IsNaN(fromGoal[i]) && g[i] + fromGoal[i] < bestTotal)
            {
                bestTotal = g[i] + fromGoal[i];
                last = i;
            }
            foreach (var (j, cost) in _edges[i])
            {
                if (closed[j]) continue;
                float candidate = g[i] + cost;
                if (candidate < g[j])
                {
                    g[j] = candidate;
                    parent[j] = i;
                    open.Enqueue(j, (candidate + Vector2.Distance(_nodes[j], goal), j));
                }
            }
        }
        if (last < 0) return false;
        for (int i = last; i >= 0; i = parent[i]) path.Add(_nodes[i]);
        path.Add(start);
        path.Reverse();
        path.Add(goal);
        return true;
    }

    private static IEnumerable<Vector2> FindCorners(WalkableGeometry geometry, float margin)
    {
        foreach (var ring in geometry.Rings)
        {
            var pts = ring.Points;
            if (pts.Length < 3) continue;
            // Walkable on the left of each edge when the sign is positive.
            double side = Math.Sign(WalkableGeometry.SignedArea(pts)) * (ring.IsHole ? -1 : 1);
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[(i + pts.Length - 1) % pts.Length];
                var v = pts[i];
                var b = pts[(i + 1) % pts.Length];
                // Only corners that poke into the walkable side can bend a shortest walk.
                if (WalkableGeometry.Cross(a, v, b) * side >= 0) continue;
                var e1 = Vector2.Normalize(v - a);
                var e2 = Vector2.Normalize(b - v);
                var left1 = new Vector2(-e1.Y, e1.X) * (float)side;
                var left2 = new Vector2(-e2.Y, e2.X) * (float)side;
                var out1 = left1 + left2;
                var dir = out1.LengthSquared() > 1e-8f ? Vector2.Normalize(out1) : left1;
                // Push the corner off the edge far enough that both edges are at least the margin away.
                float cos = Math.Max(0.2f, Vector2.Dot(dir, left1));
                var p = v + dir * (margin / cos);
                if (geometry.Contains(p, strict: true)) yield return p;
            }
        }
    }
}
