/*
 * Plays a random strike from stateAttacks and passes that animation's events to OnEventAttack,
 * where the subclass defines the hit. While the boss controller reports a running action,
 * canAttack stays false.
 */
using Engine;
using Engine.Animation;
using Game.Enemies.Bosses;

namespace Game.Combat.Enemies;

/// <summary>Base of a boss's plain attack: it waits while one of the boss's skills runs.</summary>
public abstract class Boss_Attack : Enemy_Attack
{
    public List<string> stateAttacks = ["attack"];
    public Boss_Controller? controller;

    public override bool canAttack => base.canAttack && controller is not { isAction: true };

    protected override void Awake()
    {
        base.Awake();
        controller ??= GetComponent<Boss_Controller>();
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        // Matches on the animation's name, not the event's, so each event in a listed strike
        // triggers the attack.
        if (stateAttacks.Contains(entry.Animation)) OnEventAttack(entry.Animation);
    }

    public override void Attack(SceneObject target)
    {
        this.target = target;
        // An empty list skips the strike, but the boss still takes the target and faces it.
        if (stateAttacks.Count > 0) Strike(stateAttacks[Engine.CosmeticRandom.Range(0, stateAttacks.Count)], scaleDelay: false);
        Face(target);
    }

    public abstract void OnEventAttack(string animation);
}
