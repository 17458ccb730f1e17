using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>
/// The straight bullet: flies to where its target's aim point was when fired and hits that target there, wherever it
/// has gone since, unless its object has become another unit meanwhile.
/// Rules of the road, shared by every shot kind:
/// - The firer takes the shot from its pool, writes its fields (a fresh <see cref="damager"/> per shot), then fires.
/// - The shot ends by <c>SetOff</c>, by deactivation or at the end of its own routine; deactivation returns it to
///   its pool.
/// </summary>
public class Projectile : Component
{
    public const string SoundFire = "arrow";
    public const string SoundImpact = "nautilus_priest_bullet_impact";

    public Damager? damager;
    public PointerMovement? movement;
    public EffectSpawner? effectSpawner;

    protected ShotTarget shotTarget;
    private Action? _hit;

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _hit = Hit;
        if (movement is not null) movement.Next += Turn;
    }

    private void Turn(System.Numerics.Vector3 p) => this.LookAt(new System.Numerics.Vector2(1f, 0f), p);

    public virtual void Fire(SceneObject target, float rangeOfAttacker)
    {
        shotTarget = new ShotTarget(target);
        movement?.SetDestination(target.Center(), _hit, rangeOfAttacker);
        AudioManager.PlaySoundStatic(SoundFire, 1f);
    }

    protected virtual void Hit()
    {
        AudioManager.PlaySoundStatic(SoundImpact, 1f);
        if (damager is not null && shotTarget.Object?.GetComponent<IDamageable>() is { } victim) victim.TakeDamage(damager);
        End();
    }

    protected void End()
    {
        shotTarget.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }
}
