using System.Numerics;

namespace Engine.Physics;

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    internal override WorldShape GetWorldShape() => WorldShape.Polygon(ToWorld(Points));
}
