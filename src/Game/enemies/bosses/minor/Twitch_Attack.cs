namespace Game.Enemies.Bosses.Minor;

/// <summary>Twitch's plain attack: every event of its animation strikes the unit it attacks.</summary>
public sealed class Twitch_Attack : BossMeleeAttack;
