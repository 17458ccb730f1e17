using Game.Combat.Enemies;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>Kingkong's plain attack is only its animation: the harm is in its skills.</summary>
public sealed class Kingkong_Attack : Boss_Attack
{
    public override void OnEventAttack(string animation) { }
}
