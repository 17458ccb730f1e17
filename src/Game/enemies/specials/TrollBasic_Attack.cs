namespace Game.Enemies.Specials;

/// <summary>The rocket troll: its rocket hits everything within 1 unit of where it lands.</summary>
public class TrollBasic_Attack : Troll_RocketAttack
{
}
