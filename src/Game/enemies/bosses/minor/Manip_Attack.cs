namespace Game.Enemies.Bosses.Minor;

/// <summary>Manip's plain attack: every event of its animation strikes the unit it attacks.</summary>
public sealed class Manip_Attack : BossMeleeAttack;
