using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Heroes.Core.Shots;

/// <summary>
/// A straight hero shot. Rules of the road:
/// - It flies to where the target's aim point was at the launch and hits that target on arrival (a target that
///   died meanwhile ignores the hit); it never follows the target.
/// - The shooter hands it a ready <see cref="damager"/>; it reads nothing from the hero afterwards.
/// - After the hit it shows its effect and leaves through <c>SetOff</c> (out of view next frame).
/// </summary>
public abstract class HeroArrow : Component
{
    public Damager? damager;
    public PointerMovement? movement;
    public EffectSpawner? effect;

    private SceneObject? _target;
    private Action? _arrive;
    private Action<Vector3>? _step;

    protected abstract string LaunchSound { get; }

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        effect ??= GetComponent<EffectSpawner>();
        _arrive = Arrive;
        _step = next =>
        {
            var here = Transform.Position;
            var d = new Vector2(next.X - here.X, next.Y - here.Y);
            if (d.LengthSquared() > 1e-8f) Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        };
    }

    public void Fire(SceneObject target)
    {
        _target = target;
        AudioManager.PlaySoundStatic(LaunchSound, 1f);
        if (movement is null)
        {
            Arrive();
            return;
        }
        movement.Next = _step;
        movement.SetDestination(target.Center(), _arrive, 1f);
    }

    private void Arrive()
    {
        var target = _target;
        _target = null;
        if (target is not null && damager is not null && target.GetComponent<IDamageable>() is { } victim)
        {
            victim.TakeDamage(damager);
            OnHit(target);
        }
        var at = Transform.Position;
        effect?.CallEffect(at with { Z = at.Z - 0.1f }, 1f);
        Object.SetOff(0f);
    }

    /// <summary>What a kind of arrow adds after its hit.</summary>
    protected virtual void OnHit(SceneObject target) { }
}
