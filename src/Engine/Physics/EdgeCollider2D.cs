using System.Numerics;

namespace Engine.Physics;

/// <summary>An open chain of segments; it has no inside, so only lines and shapes that touch it overlap it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    // Reused on each query (queries and the trigger pass run every frame); resized only when the points change count.
    private Vector2[] _world = [];

    internal override WorldShape GetWorldShape()
    {
        var points = Points;
        if (_world.Length != points.Length) _world = new Vector2[points.Length];
        for (int i = 0; i < _world.Length; i++) _world[i] = Transform.TransformPoint(Offset + points[i]);
        return WorldShape.Chain(_world);
    }
}
