/*
 * Runs an archer that needs no tower: a routine begun in Start waits, searches for the nearest
 * unit in range and starts the attack animation. The animation's event then takes an arrow from
 * the pool and fires it at the unit found last. Damage, range and interval come from the fields
 * here, and damage and range stay zero until something sets them.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Archer;

/// <summary>A stand-alone archer placed in a stage: it searches on its own every few seconds and shoots arcing arrows.</summary>
public sealed class ArcherUnitSpecial : Component
{
    public string stateAttack = "attack";
    public string arrowSource = ArcherTemplates.ArrowCurve;
    public SceneObject? posAttack;
    public int damage;
    public float range;
    public float timeAttack = 1f;
    public int layerTarget = Layers.GetMask("Enemy");
    public List<CharacterType> characterTarget = new() { CharacterType.road };
    public SkeletonFigure? anim;
    public SceneObject? target;
    private Action<TrackEntry, string>? _onEvent;

    /// <summary>A record of one shot, taken from the spare records: the caller owns it.</summary>
    public Damager damager
    {
        // Each read rents a fresh record, so read it once into a local and pass that on; a change
        // made through a second read would land on a different record.
        get
        {
            var record = Damager.Rent();
            record.damage = damage;
            record.taker = this;
            return record;
        }
    }

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        _onEvent = OnEvent;
        if (anim is not null) anim.Tracks.Event += _onEvent;
    }

    protected override void Start() => StartRoutine(IEAttack());

    private IEnumerator IEAttack()
    {
        while (true)
        {
            // The wait comes before the search, so the first shot is at least one interval after
            // Start, and a changed timeAttack counts from the next round.
            yield return Wait.Seconds(timeAttack);
            var at = Transform.Position;
            // The target is chosen anew each round. When nothing is in range it becomes null, and
            // an attack event still to come then looses no arrow.
            target = FindTarget.GetTarget(Engine, new Vector2(at.X, at.Y), range, null, characterTarget, layerTarget, TargetSortType.nearest);
            if (target is not null) Attack();
        }
    }

    public void Attack()
    {
        if (target is null) return;
        // Its attack never lasts longer than one second.
        TowerAnimation.PlayAttack(anim, stateAttack, 1f);
        Transform.LocalEulerAngles = new Vector3(0f, target.Transform.Position.X > Transform.Position.X ? 0f : 180f, 0f);
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (entry.Animation != stateAttack || target is null) return;
        AudioManager.PlaySoundStatic("tower_archer_shoot", 1f);
        var arrow = PoolingManager.GetObjectPooled(arrowSource, (posAttack ?? Object).Transform.Position);
        if (arrow?.GetComponent<ArrowCurve_ArcherTowerUnit>() is not { } curve) return;
        // This record is already the shot's own, so it is handed to the arrow without cloning.
        var copy = damager;
        copy.damageTextType = Engine.Random.Range(0, 2) == 0 ? DamageTextType.sok : DamageTextType.oof;
        curve.HandOver(copy);
        curve.Fire(target);
    }
}
