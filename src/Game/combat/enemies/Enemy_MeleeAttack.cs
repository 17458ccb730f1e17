using Engine;
using Engine.Animation;

namespace Game.Combat.Enemies;

/// <summary>
/// A melee enemy fights only the units that engage it (their attack targets it); while enchanted, any unit but
/// itself. The hit lands on an animation event of one of its strike animations.
/// </summary>
public class Enemy_MeleeAttack : Enemy_Attack
{
    public List<string> stateAttacks = ["attack"];

    public override bool AcceptTarget(SceneObject candidate) => Engages(candidate, orFree: false) && base.AcceptTarget(candidate);

    public override void Attack(SceneObject target)
    {
        this.target = target;
        CallAttackState();
        Face(target);
    }

    public virtual void CallAttackState()
    {
        if (stateAttacks.Count > 0) Strike(stateAttacks[Engine.CosmeticRandom.Range(0, stateAttacks.Count)], scaleDelay: true);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (stateAttacks.Contains(entry.Animation)) OnEventAttack(entry.Animation);
    }

    public virtual void OnEventAttack(string animation) { }
}
