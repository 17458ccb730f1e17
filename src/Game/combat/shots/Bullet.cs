using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>
/// What the general-purpose bullets share: they fly to where their target's aim point was when fired and hit that
/// target there, wherever it has gone since, unless its object has become another unit meanwhile.
/// Rules of the road, shared by every shot kind:
/// - The firer takes the shot from its pool, writes its fields (a fresh <see cref="damager"/> per shot), then fires.
/// - The shot ends by <c>SetOff</c>, by deactivation or at the end of its own routine; deactivation returns it to
///   its pool.
/// </summary>
public abstract class Bullet : Component
{
    public const string SoundFire = "arrow";
    public const string SoundImpact = "nautilus_priest_bullet_impact";

    /// <summary>The record of the hit: assigning it lends it (the firer keeps it); <see cref="HandOver"/> gives it.</summary>
    public Damager? damager
    {
        get => _held.Record;
        set => _held.Lend(value);
    }

    public EffectSpawner? effectSpawner;

    protected ShotTarget shotTarget;
    private HeldDamager _held;
    protected Action? hitStep;

    protected override void Awake()
    {
        effectSpawner ??= GetComponent<EffectSpawner>();
        hitStep = Hit;
    }

    /// <summary>Gives the bullet a copy nobody else holds: it goes back to the spare records once the flight ends.</summary>
    public void HandOver(Damager record) => _held.HandOver(record);

    protected void Turn(Vector3 p) => this.LookAt(new Vector2(1f, 0f), p);

    public void Fire(SceneObject target, float rangeOfAttacker)
    {
        shotTarget = new ShotTarget(target);
        Launch(target.Center(), rangeOfAttacker);
        AudioManager.PlaySoundStatic(SoundFire, 1f);
    }

    /// <summary>Starts the flight to the point with <see cref="hitStep"/> as its completion.</summary>
    protected abstract void Launch(Vector3 point, float rangeOfAttacker);

    protected virtual void Hit()
    {
        AudioManager.PlaySoundStatic(SoundImpact, 1f);
        if (damager is not null && shotTarget.Object?.GetComponent<IDamageable>() is { } victim) victim.TakeDamage(damager);
        End();
    }

    protected void End()
    {
        shotTarget.Clear();
        _held.ReleaseOwned();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }
}
