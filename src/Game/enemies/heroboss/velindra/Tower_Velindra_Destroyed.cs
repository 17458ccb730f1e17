using Engine;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>Marks a Velindra pillar; it has no behaviour of its own (the pillar dies as any enemy).</summary>
public sealed class Tower_Velindra_Destroyed : Component;
