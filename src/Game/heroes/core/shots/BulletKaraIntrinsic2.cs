/*
 * Flies one orb along a Bezier path and deals its damage on arrival. Fire stores the target,
 * builds the path and hands PathMovement the delegates cached in Awake. From then on the
 * movement's callbacks drive it, ending in either Arrive or Vanish, and both clear cacheTarget and
 * switch the object off.
 */
using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Heroes.Core.Shots;

/// <summary>
/// Kara's curving orb: it bends out along a curve to its target, the whole curve carried along as the target moves,
/// and hits it at the curve's end; a target gone meanwhile makes it vanish without a hit.
/// </summary>
public sealed class BulletKaraIntrinsic2 : Component
{
    public const string LaunchSound = "kara_melee_hit_1";

    public Damager? damager;
    public PathMovement? movement;
    public SceneObject? cacheTarget;
    public EffectSpawner? effect;

    private readonly Vector3[] _controls = new Vector3[3];
    private Vector3 _targetAtLaunch;
    private Action? _arrive;
    private Action<Vector3>? _step;
    private Func<Vector3>? _offset;

    protected override void Awake()
    {
        movement ??= GetComponent<PathMovement>();
        effect ??= GetComponent<EffectSpawner>();
        _arrive = Arrive;
        _step = _ =>
        {
            if (cacheTarget is null || !cacheTarget.ActiveInHierarchy) Vanish();
        };
        // Measures how far the target has moved since launch: from (3,1) to (5,1) gives (2,0,0).
        _offset = () => cacheTarget is { } t && t ? t.Transform.Position - _targetAtLaunch : Vector3.Zero;
    }

    public void Fire(SceneObject target)
    {
        cacheTarget = target;
        var p0 = Transform.Position;
        var p2 = target.Center();
        var d = p2 - p0;
        // Normalizing a zero vector would give NaN coordinates, so an orb fired from the target's
        // own centre keeps a zero direction.
        d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        _controls[0] = p0;
        // The control point is the midpoint shifted by 2 against the direction in X and along it
        // in Y: from (0,0) to (4,4) it is about (0.59, 3.41).
        _controls[1] = new Vector3(((p0.X + p2.X) / 2f) - (2f * d.X), ((p0.Y + p2.Y) / 2f) + (2f * d.Y), (p0.Z + p2.Z) / 2f);
        _controls[2] = p2;
        _targetAtLaunch = target.Transform.Position;
        AudioManager.PlaySoundStatic(LaunchSound, 1f);
        // With no movement component there is no flight, so the hit is applied at once.
        if (movement is null)
        {
            Arrive();
            return;
        }
        movement.Offset = _offset;
        movement.onNext = _step;
        movement.SetPath(Bezier.GetBezier(_controls, 0.01f), 0f, _arrive);
    }

    private void Vanish()
    {
        cacheTarget = null;
        movement?.Stop();
        Object.SetOff(0f);
    }

    private void Arrive()
    {
        var target = cacheTarget;
        cacheTarget = null;
        if (target is not null && target.ActiveInHierarchy)
        {
            if (damager is not null) target.GetComponent<IDamageable>()?.TakeDamage(damager);
            var at = Transform.Position;
            effect?.CallEffect(at with { Z = at.Z - 0.1f }, 1f);
        }
        Object.SetOff(0f);
    }
}
