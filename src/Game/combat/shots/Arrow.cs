using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>
/// A lobbed arrow whose arc bends to end on its target as it moves; on arrival it hits, then its optional bleed,
/// rope, slow and bomb payloads follow in that order. The bomb hands the direct hit's record to every unit in
/// reach, the main target included.
/// </summary>
public class Arrow : Component
{
    /// <summary>The record of the hit: assigning it lends it (the firer keeps it); <see cref="HandOver"/> gives it.</summary>
    public Damager? damager
    {
        get => _held.Record;
        set => _held.Lend(value);
    }

    private HeldDamager _held;

    /// <summary>Gives the shot a record nobody else holds (a fresh read or a copy): it is released after the hit.</summary>
    public void HandOver(Damager record) => _held.HandOver(record);

    public (bool on, Damager? damager, float time, string name) bleedData;
    public (bool on, float percentage, float time, string name) slowData;
    public (bool on, float time) ropeData;
    public (bool on, float range, List<CharacterType> types, int layer, Template? explosion) bombData = (false, 0f, new List<CharacterType>(), 0, null);
    public ParabolMovement? movement;
    public EffectSpawner? effectSpawner;

    private ShotTarget _target;
    private Vector3 _targetAtFire;
    private Action? _hit;
    private readonly List<SceneObject> _area = new(ShotSteps.SearchRoom);

    protected override void Awake()
    {
        movement ??= GetComponent<ParabolMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _hit = Hit;
        if (movement is not null)
        {
            movement.onNext += p => this.LookAt(new Vector2(1f, 0f), p);
            movement.offset = Drift;
        }
    }

    // The arc follows the target: how far it has moved since the shot.
    private Vector3 Drift() => _target.Aim is { } t ? t.Transform.Position - _targetAtFire : Vector3.Zero;

    public void Fire(SceneObject target)
    {
        _target = new ShotTarget(target);
        _targetAtFire = target.Transform.Position;
        movement?.SetDestination(target.Center(), _hit);
        AudioManager.PlaySoundStatic(Bullet.SoundFire, 1f);
    }

    private void Hit()
    {
        if (_target.Object is { } target && damager is not null)
        {
            damager.weapon = this;
            target.GetComponent<IDamageable>()?.TakeDamage(damager);
            if (bleedData.on && bleedData.damager is { } bleed)
            {
                bleed.weapon = this;
                target.GetComponent<IBleeding>()?.Bleeding(bleedData.name, bleed, bleedData.time, 1f);
            }
            if (ropeData.on) target.GetComponent<IRope>()?.Rope(ProjectileRope.EffectName, ropeData.time);
            if (slowData.on) ShotSteps.Slow(target, slowData.name, slowData.percentage, slowData.time);
        }
        if (bombData.on && damager is not null) Bomb(damager);
        _held.ReleaseOwned();
        _target.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }

    private void Bomb(Damager record)
    {
        ShotSteps.Area(Engine, Transform.Position, bombData.range, bombData.types, bombData.layer, _area);
        foreach (var obj in _area)
        {
            record.weapon = this;
            obj.GetComponent<IDamageable>()?.TakeDamage(record);
        }
        _area.Clear();
        if (bombData.explosion is not null)
        {
            var p = Transform.Position;
            p.Z -= ShotSteps.EffectDepth;
            if (PoolingManager.GetObjectPooled(bombData.explosion, p) is { } blast)
                blast.Transform.LocalScale = new Vector3(bombData.range, bombData.range, bombData.range);
        }
    }
}
