using Engine;

namespace Game.Enemies.Bosses.Borus;

/// <summary>A marker Borus carries; it does nothing.</summary>
public sealed class Borus_Summon : Component;
