/*
 * Supplies its points as a closed world-space outline.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [];

    public Vector2[] Points
    {
        get => _points;
        // Only assigning the array calls ShapeChanged; editing its elements does not.
        set { _points = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeWorldShape() => WorldShape.Polygon(ToWorld(Points));
}
