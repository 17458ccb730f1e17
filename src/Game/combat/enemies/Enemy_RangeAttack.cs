using System.Numerics;
using Engine;
using Engine.Animation;

namespace Game.Combat.Enemies;

/// <summary>
/// A ranged enemy shoots free units and those that engage it, never units busy with another enemy; at a distance of
/// 1 or less it strikes in melee instead of shooting.
/// </summary>
public abstract class Enemy_RangeAttack : Enemy_Attack
{
    public const float MeleeDistance = 1f;

    public string stateFire = "attack";
    public string stateAttack = "attack_melee";

    public override bool AcceptTarget(SceneObject candidate) => Engages(candidate, orFree: true) && base.AcceptTarget(candidate);

    public override void Attack(SceneObject target)
    {
        this.target = target;
        Strike(Vector3.Distance(Transform.Position, target.Transform.Position) > MeleeDistance ? stateFire : stateAttack, scaleDelay: false);
        Face(target);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateFire) Fire();
        else if (entry.Animation == stateAttack) AttackMelee();
    }

    public abstract void AttackMelee();

    public abstract void Fire();
}
