/*
 * Chooses a unit, plays the laser animation and switches the beam on and off with it. CanAction
 * must run before Action, since it stores the target, its spot and its life number that Fire uses
 * later. The animation's event calls Fire, which arms the TyphonLaserWeapon and starts its sweep;
 * the animation's end or the boss's destruction calls EndFire, which hides the beam.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Enemies.Bosses.Typhon;

/// <summary>
/// The beam skill: ready while a unit stands within 20 of the origin; the beam starts where that unit stands when the
/// animation's event comes (or where it stood, if it has since begun another life) and is gone when the animation
/// ends or the boss goes down.
/// </summary>
public sealed class Typhon_LaserAction : Boss_Action, IBossAction, IObjectDestroy
{
    public const float Damage = 5000f;
    public const float Reach = 20f;

    public SceneObject? laserObj;
    public SceneObject? posAttack;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public string stateAction = "skill_laser";
    public SceneObject? target;

    private readonly List<SceneObject> _found = new();
    private Vector3 _targetSpot;
    private int _targetLife;

    private Damager damager => new() { damage = Damage, taker = this };

    protected override void Awake()
    {
        base.Awake();
        laserObj?.SetActive(false);
    }

    /// <summary>
    /// Asking has a side effect: a call replaces the stored target with a random unit from those in
    /// reach, or with null when there is none.
    /// </summary>
    public bool CanAction()
    {
        FindTarget.GetTargets(Engine, Vector2.Zero, Reach, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        target = _found.Count > 0 ? _found.RandomValue(Engine.Random) : null;
        _found.Clear();
        if (target is null) return false;
        _targetSpot = target.Transform.Position;
        // Units without an ObjectManager count as life 0 here and in Fire, so the comparison still
        // holds for them.
        _targetLife = target.GetComponent<ObjectManager>()?.lifeId ?? 0;
        return true;
    }

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) Fire();
    }

    public override void AnimationState_End(TrackEntry entry)
    {
        base.AnimationState_End(entry);
        if (entry.Animation == stateAction) EndFire();
    }

    public void Fire()
    {
        if (laserObj is null || data is { isLife: false }) return;
        // Pooled units can return under a new life: stored 3 and now 4 keeps the old spot, while 3
        // and 3 takes the unit's current one.
        if (target is { ActiveInHierarchy: true } t && (t.GetComponent<ObjectManager>()?.lifeId ?? 0) == _targetLife)
            _targetSpot = t.Transform.Position;
        laserObj.SetActive(true);
        if (laserObj.GetComponent<TyphonLaserWeapon>() is not { } weapon) return;
        weapon.damager = damager;
        weapon.layerTarget = layerTarget;
        weapon.typeAttacks = typeAttacks;
        weapon.Fire((posAttack ?? Object).Transform, _targetSpot);
    }

    public void EndFire() => laserObj?.SetActive(false);

    public void OnObjectDestroyed() => EndFire();
}
