using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Enemies;

/// <summary>
/// A ranged enemy shoots free units and those that engage it, never units busy with another enemy; at a distance of
/// 1 or less it strikes in melee instead of shooting.
/// </summary>
public abstract class Enemy_RangeAttack : Enemy_Attack
{
    public const int StrikeTrack = 1;
    public const float MeleeDistance = 1f;

    public SceneObject? bodyRotate;
    public string stateFire = "attack";
    public string stateAttack = "attack_melee";
    public SkeletonFigure? anim;
    public SceneObject? target;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
    }

    public override bool AcceptTarget(SceneObject candidate)
    {
        if (candidate.GetComponent<Character_Attack>() is { } other)
        {
            bool enchanted = affect is { IsEnchanted: true };
            if (!(other.targetCurrent is null || other.targetCurrent == Object || (enchanted && candidate != Object))) return false;
        }
        return base.AcceptTarget(candidate);
    }

    public override void Attack(SceneObject target)
    {
        this.target = target;
        if (anim is not null)
        {
            string state = Vector3.Distance(Transform.Position, target.Transform.Position) > MeleeDistance ? stateFire : stateAttack;
            var entry = anim.Tracks.SetAnimation(StrikeTrack, state, false);
            anim.Tracks.AddEmptyAnimation(StrikeTrack, 0.2f, entry.Duration);
        }
        Face(bodyRotate, target);
    }

    public virtual void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateFire) Fire();
        else if (entry.Animation == stateAttack) AttackMelee();
    }

    public abstract void AttackMelee();

    public abstract void Fire();
}
