using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable area of a map: polygons with holes in world units, and the path-finding over them. Agents use the
/// area set on them, or else the first live one in the loaded scenes.
/// Rules of the road:
/// - Points on an edge are valid. A point outside is answered with the nearest point of the edge.
/// - A path runs from the start (taken onto the area first when it lies outside) to the goal (likewise), bending
///   only at corners set <see cref="CornerMargin"/> off the obstacles; none exists between separate polygons.
/// - Searches answer at once; changing the shapes rebuilds the corner graph.
/// </summary>
public sealed class WalkableArea : Component
{
    private WalkableGeometry _geometry = new([]);
    private VisibilityGraph? _graph;
    private IReadOnlyList<WalkableShape> _shapes = [];
    private float _margin = 0.1f;

    public IReadOnlyList<WalkableShape> Shapes => _shapes;

    /// <summary>How far paths keep from the corners they turn round, in world units.</summary>
    public float CornerMargin
    {
        get => _margin;
        set
        {
            _margin = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The corner margin is above 0.");
            _graph = null;
        }
    }

    /// <summary>The bend points the paths may use (for drawing and tests).</summary>
    public IReadOnlyList<Vector2> Corners => Graph.Corners;

    public void SetShapes(IEnumerable<WalkableShape> shapes)
    {
        var list = shapes.ToArray();
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].Outline.Count < 3) throw new ArgumentException($"Walkable shape {i} has an outline of {list[i].Outline.Count} points; a polygon needs 3 or more.", nameof(shapes));
            for (int h = 0; h < list[i].Holes.Count; h++)
                if (list[i].Holes[h].Count < 3) throw new ArgumentException($"Hole {h} of walkable shape {i} has {list[i].Holes[h].Count} points; a polygon needs 3 or more.", nameof(shapes));
        }
        _shapes = list;
        _geometry = new WalkableGeometry(list);
        _graph = null;
    }

    /// <summary>True when the point lies on the walkable area (edges included).</summary>
    public bool Contains(Vector2 point) => _geometry.Contains(point);

    /// <summary>The nearest point of the area's edges (outlines and holes alike); the point itself with no shapes.</summary>
    public Vector2 ClosestEdgePoint(Vector2 point) => _geometry.ClosestEdge(point).point;

    /// <summary>The point itself when it is walkable, else the nearest point of the edge.</summary>
    public Vector2 NearestValidPoint(Vector2 point) => Contains(point) ? point : ClosestEdgePoint(point);

    /// <summary>
    /// Fills <paramref name="path"/> with the corner points of the shortest walk, start and goal included, and
    /// returns true; false (and an empty list) when there is no walk.
    /// </summary>
    public bool TryFindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        if (_shapes.Count == 0) return false;
        var from = _geometry.Inward(NearestValidPoint(start));
        var to = _geometry.Inward(NearestValidPoint(goal));
        if (from is null || to is null || !Graph.TryFindPath(from.Value, to.Value, path)) return false;
        // Report the walk from where the walker stands and to the valid goal, not the hair-inside stand-ins.
        path[0] = start;
        path[^1] = NearestValidPoint(goal);
        return true;
    }

    /// <summary>Searches at once and hands the corner points to <paramref name="callback"/>, or null when there is no walk.</summary>
    public void FindPath(Vector2 start, Vector2 goal, Action<Vector2[]?> callback)
    {
        var path = new List<Vector2>();
        callback(TryFindPath(start, goal, path) ? path.ToArray() : null);
    }

    /// <summary>The length of a path's segments.</summary>
    public static float PathLength(IReadOnlyList<Vector2> path)
    {
        float length = 0;
        for (int i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        return length;
    }

    private VisibilityGraph Graph => _graph ??= new VisibilityGraph(_geometry, _margin);
}
