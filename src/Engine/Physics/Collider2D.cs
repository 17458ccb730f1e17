using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A 2D collider. Enabled and live colliders take part in queries; triggers also get enter, stay and exit calls.
/// Disabling the collider or deactivating its object delivers the exits of its current contacts at once.
/// </summary>
public abstract class Collider2D : Component
{
    internal long Sequence;
    internal bool Registered;

    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }

    protected internal override void OnEnable() => Engine.Physics.Register(this);
    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    /// <summary>The shape in world space.</summary>
    internal abstract WorldShape GetWorldShape();

    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    // Queries and the trigger pass run every frame, so the world points land in a buffer kept per collider,
    // resized only when the number of points changes.
    private Vector2[] _worldPoints = [];

    /// <summary>The local points (plus <see cref="Offset"/>) in world space, in this collider's reused buffer.</summary>
    internal Vector2[] ToWorld(Vector2[] local)
    {
        if (_worldPoints.Length != local.Length) _worldPoints = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++) _worldPoints[i] = Transform.TransformPoint(Offset + local[i]);
        return _worldPoints;
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => Geometry2D.ClosestPoint(GetWorldShape(), point);

    public bool OverlapPoint(Vector2 point) => Geometry2D.ContainsPoint(GetWorldShape(), point);
}
