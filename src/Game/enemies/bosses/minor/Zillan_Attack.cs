namespace Game.Enemies.Bosses.Minor;

/// <summary>Zillan's plain attack: every event of its animation strikes the unit it attacks.</summary>
public sealed class Zillan_Attack : BossMeleeAttack;
