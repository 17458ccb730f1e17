using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core.Helpers;

namespace Game.Combat.Targeting;

/// <summary>The road point nearest to the nearest coast line, for units that change between sea and land.</summary>
public static class FindCoastLine
{
    public const string CoastLineLayer = "CoastLine";
    public const string PointMapTag = "PointMap";
    public const float SearchRadius = 40f;

    public static Vector2 GetNearestCoastLinePosition(GameEngine engine, Vector2 position)
    {
        var best = Vector2.Zero;
        float bestDistance = float.MaxValue;
        var hits = new List<Collider2D>();
        engine.Physics.OverlapCircle(position, SearchRadius, hits, Layers.GetMask(CoastLineLayer));
        foreach (var hit in hits)
        {
            if (hit.Object.GetComponent<EdgeCollider2D>() is not { } edge || edge.Points.Length == 0) continue;
            var sum = Vector2.Zero;
            foreach (var local in edge.Points) sum += edge.Transform.TransformPoint(edge.Offset + local);
            var mean = sum / edge.Points.Length;
            float distance = Vector2.Distance(mean, position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = mean;
            }
        }
        return FindNearestPointMap(engine, best);
    }

    /// <summary>The position of the road point nearest to <paramref name="point"/>; the first of equally near ones wins; (0, 0) when there is none.</summary>
    internal static Vector2 FindNearestPointMap(GameEngine engine, Vector2 point)
    {
        var nearest = Extensions.FindObjectClosetWithTag(engine, point, float.MaxValue, PointMapTag);
        if (nearest is null) return Vector2.Zero;
        var p = nearest.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
