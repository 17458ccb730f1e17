namespace Game.Enemies.Bosses.Minor;

/// <summary>Nebula's attack: ten ghost bullets at the units in range.</summary>
public sealed class Nebula_Attack : BossVolleyAttack;
