using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>What the homing shots share: they follow their target's live aim point and turn along the flight.</summary>
public abstract class HomingShot : Component
{
    public Damager? damager;
    public TargetMovement? movement;
    public EffectSpawner? effectSpawner;

    protected ShotTarget shotTarget;
    private Func<Vector3>? _aim;
    private Action? _hit;

    protected override void Awake()
    {
        movement ??= GetComponent<TargetMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _aim = Aim;
        _hit = Hit;
        if (movement is not null && Turns) movement.onNext += p => this.LookAt(new Vector2(1f, 0f), p);
    }

    /// <summary>Whether the shot turns its right side along the flight.</summary>
    protected virtual bool Turns => true;

    private Vector3 Aim() => shotTarget.Aim is { } t ? t.Center() : Transform.Position;

    /// <summary>One flight to one target.</summary>
    protected void Fly(SceneObject target)
    {
        shotTarget = new ShotTarget(target);
        movement?.SetTarget(_aim!, _hit, 0f);
    }

    /// <summary>The direct hit: the shot is the weapon, then its hit effect.</summary>
    protected SceneObject? Strike()
    {
        var target = shotTarget.Object;
        if (target is not null && damager is not null)
        {
            damager.weapon = this;
            target.GetComponent<IDamageable>()?.TakeDamage(damager);
        }
        ShotSteps.Effect(effectSpawner, Object);
        return target;
    }

    protected abstract void Hit();
}
