using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Enemies;

/// <summary>
/// A ranged enemy shoots free units and those that engage it, never units busy with another enemy; at a distance of
/// 1 or less it strikes in melee instead of shooting.
/// Rules of the road: an enemy stands while its attack holds a target, so a kind whose close blow hurts nobody
/// (<see cref="closeStrikeHurts"/> false) takes a unit that close only when that unit fights it: holding a free
/// unit it could only swing at, beside a unit whose own watch falls short of it, it would stand there for good.
/// </summary>
public abstract class Enemy_RangeAttack : Enemy_Attack
{
    public const float MeleeDistance = 1f;

    public string stateFire = "attack";
    public string stateAttack = "attack_melee";

    /// <summary>Whether <see cref="AttackMelee"/> lands a hit; false for the kinds whose close blow is only a sound.</summary>
    protected virtual bool closeStrikeHurts => true;

    public override bool AcceptTarget(SceneObject candidate) =>
        Engages(candidate, orFree: true) && (closeStrikeHurts || !Close(candidate) || FightsThis(candidate)) && base.AcceptTarget(candidate);

    /// <summary>Within the distance at which <see cref="Attack(SceneObject)"/> plays the close blow instead of firing.</summary>
    private bool Close(SceneObject candidate) => Vector3.Distance(Transform.Position, candidate.Transform.Position) <= MeleeDistance;

    private bool FightsThis(SceneObject candidate) => candidate.GetComponent<Character_Attack>() is { } other && other.targetCurrent == Object;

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
