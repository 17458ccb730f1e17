/*
 * Turns an attack order into an arrow in two stages. Attack starts the animation, faces the target
 * and remembers it; the arrow leaves later, when that animation raises its event. The element puts
 * the shot's record in damager before it calls Attack, and Fire does nothing while the record or
 * the target is missing.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Archer;

/// <summary>One archer of a level element: turns to its target, draws, and looses an arcing arrow on its animation's event.</summary>
public sealed class ArcherTowerUnit : Component
{
    public string stateAttack = "attack";
    public string arrowSource = ArcherTemplates.ArrowCurve;
    public SceneObject? posAttack;
    public Damager? damager;
    public SkeletonFigure? anim;
    public SceneObject? target;
    private Action<TrackEntry, string>? _onEvent;

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        _onEvent = OnEvent;
        if (anim is not null) anim.Tracks.Event += _onEvent;
    }

    public void Attack(SceneObject target, float timeAttack)
    {
        TowerAnimation.PlayAttack(anim, stateAttack, timeAttack);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, target.Transform.Position.X > Transform.Position.X ? 0f : 180f, 0f);
        this.target = target;
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        // Events raised by other animations, such as the idle, loose nothing.
        if (entry.Animation == stateAttack) Fire();
    }

    private void Fire()
    {
        if (target is null || damager is null) return;
        AudioManager.PlaySoundStatic("tower_archer_shoot", 1f);
        var arrow = PoolingManager.GetObjectPooled(arrowSource, (posAttack ?? Object).Transform.Position);
        if (arrow?.GetComponent<ArrowCurve_ArcherTowerUnit>() is not { } curve) return;
        // The archer keeps its own record for further events, and the arrow gets a copy it can
        // release after the hit.
        var copy = damager.CloneDamager();
        copy.damageTextType = Engine.Random.Range(0, 2) == 0 ? DamageTextType.sok : DamageTextType.oof;
        // The record goes first, because an arrow without a movement lands inside Fire.
        curve.HandOver(copy);
        curve.Fire(target);
    }
}
