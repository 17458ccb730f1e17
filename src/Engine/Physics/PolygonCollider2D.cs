using System.Numerics;

namespace Engine.Physics;

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    internal override WorldShape GetWorldShape()
    {
        var pts = new Vector2[Points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = Transform.TransformPoint(Offset + Points[i]);
        return WorldShape.Polygon(pts);
    }
}
