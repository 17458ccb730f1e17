using System.Numerics;

namespace Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeWorldShape()
    {
        // The radius grows with the larger of the two world scales (the matrix's column lengths).
        var m = Transform.WorldMatrix;
        float sx = m.M11 * m.M11 + m.M12 * m.M12, sy = m.M21 * m.M21 + m.M22 * m.M22;
        return WorldShape.Circle(Vector2.Transform(Offset, m), Radius * MathF.Sqrt(MathF.Max(sx, sy)));
    }
}
