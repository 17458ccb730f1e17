namespace Game.Enemies.Bosses.Borus;

/// <summary>Borus's entrance: the shared one, hidden until the fifth wave.</summary>
public sealed class BorusController : WorldBossController;
