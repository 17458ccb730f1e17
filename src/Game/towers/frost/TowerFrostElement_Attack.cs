/*
 * Turns an attack order into a frost nova. Awake finds the figure below and the tower above and
 * subscribes to the figure's events; Attack starts the swing, and an event inside that swing leads
 * to Fire. Fire takes a ring from the pool, copies the tower's targeting and the current step's
 * freeze and weaken values into it, and starts it.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Frost;

/// <summary>
/// Every level and branch element of the frost tower. On its animation's event it releases a nova at its own feet;
/// the record is built by the tower at that moment, so buffs that start mid-swing count.
/// </summary>
public sealed class TowerFrostElement_Attack : TowerTargetElement_Attack
{
    public const string SoundShoot = "tower_frost_shoot";

    public string stateAttack = "attack";
    public string freezeSource = FrostTemplates.Nova;
    public SkeletonFigure? anim;
    public TowerFrost_Attack? attack;

    private Action<TrackEntry, string>? _onEvent;

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        attack = Object.GetComponentInParent<TowerFrost_Attack>();
        _onEvent = OnEvent;
        if (anim is not null) anim.Tracks.Event += _onEvent;
    }

    /// <summary>
    /// The target only prompts the swing: the nova opens at this element's position. Without a
    /// figure no event can arrive, so the nova is released at once.
    /// </summary>
    public override void Attack(SceneObject target, float timeAttack)
    {
        TowerAnimation.PlayAttack(anim, stateAttack, timeAttack);
        if (anim is null) Fire();
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        // Only the animation's name is checked, not the event's, so each event raised during the
        // attack animation releases a nova.
        if (entry.Animation == stateAttack) Fire();
    }

    private void Fire()
    {
        // The type test also rejects a tower whose data is not set yet.
        if (attack is null || data?.dataCurrent is not TowerFrostData step) return;
        AudioManager.PlaySoundStatic(SoundShoot, 1f);
        var nova = PoolingManager.GetObjectPooled(freezeSource, Transform.Position)?.GetComponent<FrostNova_Attack>();
        if (nova is null) return;
        var record = attack.damager;
        record.damageTextType = DamageTextType.zap;
        nova.layerTarget = attack.layerTarget;
        nova.typeAttacks = attack.typeAttacks;
        Damager.Replace(ref nova.damager, record);
        nova.range = attack.range;
        nova.percentageFreeze = step.percetageFreeze;
        nova.timeFreeze = step.timeFreeze;
        nova.speedFrostNova = step.speedFrostNova;
        nova.percentageWeaken = step.percentageWeaken;
        nova.timeWeaken = step.timeWeaken;
        // Must come last: the ring's first step reads range and speedFrostNova. With range 1 and
        // speed 0.25 it opens in four growth steps.
        nova.Action();
    }
}
