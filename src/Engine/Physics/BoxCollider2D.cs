using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    // Filled again on each query: queries and the trigger pass run every frame and must not allocate.
    private readonly Vector2[] _corners = new Vector2[4];

    internal override WorldShape GetWorldShape()
    {
        var h = Size / 2;
        var o = Offset;
        _corners[0] = Transform.TransformPoint(o + new Vector2(-h.X, -h.Y));
        _corners[1] = Transform.TransformPoint(o + new Vector2(h.X, -h.Y));
        _corners[2] = Transform.TransformPoint(o + new Vector2(h.X, h.Y));
        _corners[3] = Transform.TransformPoint(o + new Vector2(-h.X, h.Y));
        return WorldShape.Polygon(_corners);
    }
}
