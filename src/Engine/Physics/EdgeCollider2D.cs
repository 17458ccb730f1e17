using System.Numerics;

namespace Engine.Physics;

/// <summary>An open chain of segments; it has no inside, so only lines and shapes that touch it overlap it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    internal override WorldShape GetWorldShape()
    {
        var pts = new Vector2[Points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Transform.TransformPoint(Offset + Points[i]);
        return WorldShape.Chain(pts);
    }
}
