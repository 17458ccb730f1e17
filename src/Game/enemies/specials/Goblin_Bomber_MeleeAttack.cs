using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Units;

namespace Game.Enemies.Specials;

/// <summary>
/// The goblin bomber's attack: the moment one of its attack animations starts it knocks itself down, and its blast
/// (<see cref="GoblinBomber_Attack"/>) goes off in its death animation; the attack animation itself hits nothing.
/// </summary>
public class Goblin_Bomber_MeleeAttack : Enemy_MeleeAttackDamage
{
    public Character_TakeDamage? takedamage;

    protected override void Awake()
    {
        base.Awake();
        takedamage = GetComponent<Character_TakeDamage>();
        if (anim is not null) anim.Tracks.Start += OnAnimationStart;
    }

    private void OnAnimationStart(TrackEntry entry)
    {
        if (!stateAttacks.Contains(entry.Animation) || data is not { hpCurrent: > 0f }) return;
        takedamage?.KnockedDown();
    }

    public override void OnEventAttack(string animation) { }
}
