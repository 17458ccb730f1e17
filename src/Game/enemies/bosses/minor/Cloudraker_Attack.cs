using Game.Combat.Enemies;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Cloudraker's plain attack is only its animation; its traps do the harm.</summary>
public sealed class Cloudraker_Attack : Boss_Attack
{
    public override void OnEventAttack(string animation) { }
}
