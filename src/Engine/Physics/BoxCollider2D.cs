using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override WorldShape GetWorldShape()
    {
        var h = Size / 2;
        var o = Offset;
        return WorldShape.Polygon(
        [
            Transform.TransformPoint(o + new Vector2(-h.X, -h.Y)),
            Transform.TransformPoint(o + new Vector2(h.X, -h.Y)),
            Transform.TransformPoint(o + new Vector2(h.X, h.Y)),
            Transform.TransformPoint(o + new Vector2(-h.X, h.Y)),
        ]);
    }
}
