using System.Numerics;

namespace Engine.Physics;

/// <summary>An open chain of segments; it has no inside, so only lines and shapes that touch it overlap it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    internal override WorldShape GetWorldShape() => WorldShape.Chain(ToWorld(Points));
}
