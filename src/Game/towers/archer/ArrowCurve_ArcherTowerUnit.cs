using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Archer;

/// <summary>
/// The arcing arrow: a lobbed flight to where its target's centre was at launch, the end of the arc following the
/// target while it flies, turned along its flight; on arrival it hits the unit it was aimed at, shows its hit and
/// goes back to its pool. It does not check whether the target still lives: the target's intake ignores the dead.
/// </summary>
public sealed class ArrowCurve_ArcherTowerUnit : Component
{
    public string hitEffect = "ArrowHit";

    /// <summary>The record of the hit: assigning it lends it (the firer keeps it); <see cref="HandOver"/> gives it.</summary>
    public Damager? damager
    {
        get => _held.Record;
        set => _held.Lend(value);
    }

    public ParabolMovement? movement;

    private HeldDamager _held;
    private SceneObject? _target;
    private Vector3 _targetAtLaunch;
    private Action? _arrive;
    private Action<Vector3>? _turn;
    private Func<Vector3>? _follow;

    // Made with the arrow rather than when it wakes, so an arrow its pool made ahead wakes without allocating.
    public ArrowCurve_ArcherTowerUnit()
    {
        _arrive = Arrive;
        _turn = next => Object.LookAt(Vector2.UnitX, next);
        _follow = () => _target is not null && _target.ActiveInHierarchy ? _target.Transform.Position - _targetAtLaunch : Vector3.Zero;
    }

    protected override void Awake()
    {
        movement = GetComponent<ParabolMovement>();
        if (movement is not null) movement.onNext = _turn;
    }

    /// <summary>Gives the arrow a copy nobody else holds: it goes back to the spare records after the hit.</summary>
    public void HandOver(Damager record) => _held.HandOver(record);

    public void Fire(SceneObject target)
    {
        _target = target;
        _targetAtLaunch = target.Transform.Position;
        if (movement is null)
        {
            Arrive();
            return;
        }
        movement.offset = _follow;
        movement.SetDestination(target.Center(), _arrive);
    }

    private void Arrive()
    {
        AudioManager.PlaySoundStatic("tower_archer_impact", 1f);
        if (damager is not null)
        {
            damager.weapon = this;
            _target?.GetComponent<IDamageable>()?.TakeDamage(damager);
            _held.ReleaseOwned();
        }
        var at = Transform.Position;
        PoolingManager.GetObjectPooled(hitEffect, new Vector3(at.X, at.Y, at.Z - 0.1f));
        _target = null;
        Object.SetOff(0f);
    }
}
