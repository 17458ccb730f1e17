/*
 * Carries a box, centred on the offset, through the object's world matrix as four corners, so
 * rotation and scale reach the polygon.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    // Filled again whenever the shape is worked out: that must not allocate.
    private readonly Vector2[] _corners = new Vector2[4];

    internal override WorldShape ComputeWorldShape()
    {
        var h = Size / 2;
        var o = Offset;
        var m = Transform.WorldMatrix;
        // Corners go round the box in order; size 2 by 1 without offset starts at local (-1,
        // -0.5), then (1, -0.5).
        _corners[0] = Vector2.Transform(o + new Vector2(-h.X, -h.Y), m);
        _corners[1] = Vector2.Transform(o + new Vector2(h.X, -h.Y), m);
        _corners[2] = Vector2.Transform(o + new Vector2(h.X, h.Y), m);
        _corners[3] = Vector2.Transform(o + new Vector2(-h.X, h.Y), m);
        return WorldShape.Polygon(_corners);
    }
}
