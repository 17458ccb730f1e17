/*
 * Moves a stone along a path through PathMovement and damages what it enters. SetPath starts the
 * roll, Face turns the body at each onNext call, and the end callback switches the object off.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A stone rolled along a path: it hits whatever on its layers it rolls into and leaves at the path's end.</summary>
public class StoneBall : Component
{
    public SceneObject? body;
    public Damager? damager;
    public int layerTarget;
    public PathMovement? movement;

    private Vector3 _offset;
    private Func<Vector3>? _offsetFunc;
    private Action? _end;

    protected override void Awake()
    {
        movement ??= GetComponent<PathMovement>();
        // Reads the field each time it is called, so SetPath can change the offset without making
        // a new delegate.
        _offsetFunc = () => _offset;
        _end = () => Object.SetActive(false);
        if (movement is not null) movement.onNext += Face;
    }

    private void Face(Vector3 next)
    {
        // Equal X values count as left: the body faces right only when the next point is strictly
        // further right.
        if (body is not null) body.Transform.FacingLeft = !(next.X > Transform.Position.X);
    }

    public void SetPath(List<Vector3> points, float startDistance, Vector3 offset)
    {
        _offset = offset;
        if (movement is null) return;
        movement.Offset = _offsetFunc;
        movement.SetPath(points, startDistance, _end);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.EqualsLayer(layerTarget) && damager is not null) other.Object.GetComponent<IDamageable>()?.TakeDamage(damager);
    }
}
