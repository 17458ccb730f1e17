using System.Numerics;

namespace Engine.Physics;

/// <summary>An open chain of segments; it has no inside, so only lines and shapes that touch it overlap it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [];

    public Vector2[] Points
    {
        get => _points;
        set { _points = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeWorldShape() => WorldShape.Chain(ToWorld(Points));
}
