using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>The arcing bullet: lobbed to where its target's aim point was when fired.</summary>
public class ProjectileParabol : Component
{
    public Damager? damager;
    public ParabolMovement? movement;
    public EffectSpawner? effectSpawner;

    private ShotTarget _target;
    private Action? _hit;

    protected override void Awake()
    {
        movement ??= GetComponent<ParabolMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _hit = Hit;
        if (movement is not null) movement.onNext += p => this.LookAt(new System.Numerics.Vector2(1f, 0f), p);
    }

    /// <summary>Lobs the bullet; the arc does not depend on the firer's range.</summary>
    public void Fire(SceneObject target, float rangeOfAttacker)
    {
        _target = new ShotTarget(target);
        movement?.SetDestination(target.Center(), _hit);
        AudioManager.PlaySoundStatic(Projectile.SoundFire, 1f);
    }

    private void Hit()
    {
        AudioManager.PlaySoundStatic(Projectile.SoundImpact, 1f);
        if (damager is not null && _target.Object?.GetComponent<IDamageable>() is { } victim) victim.TakeDamage(damager);
        _target.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }
}
