namespace Game.Enemies.Bosses.Minor;

/// <summary>Aurora's plain attack: every event of its animation strikes the unit it attacks.</summary>
public sealed class Aurora_Attack : BossMeleeAttack;
