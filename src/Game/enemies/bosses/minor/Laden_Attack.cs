namespace Game.Enemies.Bosses.Minor;

/// <summary>Laden's plain attack: every event of its animation strikes the unit it attacks.</summary>
public sealed class Laden_Attack : BossMeleeAttack;
