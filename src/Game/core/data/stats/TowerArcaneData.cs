/*
 * Adds ramp size, count and interval, a damage ratio and a target count to towers.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerArcaneData : TowerData
{
    public float ramp { get; init; }
    public int countRamp { get; init; }
    public float timeJumpRamp { get; init; }
    public float ratioDamage { get; init; }
    public int countTarget { get; init; }
}
