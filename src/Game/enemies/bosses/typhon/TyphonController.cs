namespace Game.Enemies.Bosses.Typhon;

/// <summary>Typhon's entrance: the shared one, hidden until the fifth wave.</summary>
public sealed class TyphonController : WorldBossController;
