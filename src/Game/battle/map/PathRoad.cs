using System.Numerics;
using Engine;
using Game.Core.Data;

namespace Game.Battle.Map;

/// <summary>
/// One road of the map and its lanes. Lane 0 is the centre line through the nodes; the others are offset to either
/// side by ± radius × i / (count + 1), in pairs (left then right). Rules of the road:
/// - lanes are built on first use from the active <see cref="RoadNode"/>s below the road, depth first, and kept;
/// - a lane point is added only when it lies more than 0.2 from the last one of its lane;
/// - a lane point's z moves with its y, so it stays equal to y when the node's does.
/// </summary>
public sealed class PathRoad : Component
{
    /// <summary>Lane points closer than this to the previous one are dropped.</summary>
    public const float MinPointSpacing = 0.2f;

    public bool Disable;
    public PathType type = PathType.road;
    public float pointDistance = 1f;
    public float radius = 1f;
    public List<Vector3>[]? listPoint;
    public int countLand = 3;

    /// <summary>The divisor of the lane offsets.</summary>
    public int noise => ((countLand - 1) / 2) + 1;

    public int countRandomRoad => countLand;

    private static readonly List<RoadNode> NodeBuffer = new();

    public List<Vector3>[] GetPath()
    {
        if (listPoint is not null) return listPoint;
        NodeBuffer.Clear();
        CollectNodes(Object, NodeBuffer);
        var nodes = new (Vector3 position, float width)[NodeBuffer.Count];
        for (var i = 0; i < nodes.Length; i++) nodes[i] = (NodeBuffer[i].position, NodeBuffer[i].width);
        NodeBuffer.Clear();
        listPoint = BuildLanes(nodes, countLand, radius, shiftZ: true);
        return listPoint;
    }

    /// <summary>The lanes through the road's direct children, at width 1 and without the z shift (for drawing stage paths).</summary>
    public List<Vector3>[] GetRoad()
    {
        var children = Object.Children;
        if (children.Count < 3) return EmptyLanes(countLand);
        var nodes = new (Vector3, float)[children.Count];
        for (var i = 0; i < children.Count; i++) nodes[i] = (children[i].Transform.Position, 1f);
        return BuildLanes(nodes, countLand, radius, shiftZ: false);
    }

    private static void CollectNodes(SceneObject obj, List<RoadNode> into)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<RoadNode>() is { } node) into.Add(node);
        foreach (var child in obj.Children) CollectNodes(child, into);
    }

    /// <summary>Lane count: the centre line, plus a pair per (countLand − 1) / 2 when that is 1 or more.</summary>
    public static int LaneCount(int countLand)
    {
        var count = (countLand - 1) / 2;
        return countLand - 1 >= 2 ? 1 + (2 * count) : 1;
    }

    private static List<Vector3>[] EmptyLanes(int countLand)
    {
        var lanes = new List<Vector3>[LaneCount(countLand)];
        for (var i = 0; i < lanes.Length; i++) lanes[i] = new List<Vector3>();
        return lanes;
    }

    public static List<Vector3>[] BuildLanes(IReadOnlyList<(Vector3 position, float width)> nodes, int countLand, float radius, bool shiftZ)
    {
        var lanes = EmptyLanes(countLand);
        if (nodes.Count < 2) return lanes;
        var count = (countLand - 1) / 2;
        Fill(lanes[0], nodes, 0f, 0f, shiftZ);
        for (var i = 1; i <= count && lanes.Length > 1; i++)
        {
            var offset = radius * i / (count + 1);
            Fill(lanes[(2 * i) - 1], nodes, offset, 1f, shiftZ);
            Fill(lanes[2 * i], nodes, offset, -1f, shiftZ);
        }
        return lanes;
    }

    private static void Fill(List<Vector3> lane, IReadOnlyList<(Vector3 position, float width)> nodes, float offset, float side, bool shiftZ)
    {
        for (var n = 0; n < nodes.Count; n++)
        {
            var here = nodes[n].position;
            var dir = Vector2.Zero;
            if (n + 1 < nodes.Count) dir += new Vector2(nodes[n + 1].position.X - here.X, nodes[n + 1].position.Y - here.Y);
            if (n > 0) dir += new Vector2(here.X - nodes[n - 1].position.X, here.Y - nodes[n - 1].position.Y);
            var length = dir.Length();
            dir = length > 0.00001f ? dir / length : Vector2.Zero;
            var amount = side * offset * nodes[n].width;
            var dx = -dir.Y * amount;
            var dy = dir.X * amount;
            var point = new Vector3(here.X + dx, here.Y + dy, here.Z + (shiftZ ? dy : 0f));
            if (lane.Count == 0 || Vector3.Distance(lane[^1], point) > MinPointSpacing) lane.Add(point);
        }
    }
}
