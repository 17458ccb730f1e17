using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>What the shots lobbed to a point share: the arc, the landing step, and their hit effect.</summary>
public abstract class LandingShot : AreaShot
{
    public ParabolMovement? movement;
    public EffectSpawner? effectSpawner;

    private Action? _land;

    /// <summary>The side that faces along the arc, or none when the shot does not turn.</summary>
    protected virtual Vector2? Facing => null;

    protected override void Awake()
    {
        movement ??= GetComponent<ParabolMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _land = Land;
        if (movement is not null && Facing is { } side) movement.onNext += p => this.LookAt(side, p);
    }

    protected void Lob(Vector3 point) => movement?.SetDestination(point, _land);

    protected abstract void Land();
}
