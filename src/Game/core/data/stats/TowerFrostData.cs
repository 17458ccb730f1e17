/*
 * Adds nova speed plus freeze and weaken numbers, each effect with its own percentage and time.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerFrostData : TowerData
{
    public float speedFrostNova { get; init; }
    public float percetageFreeze { get; init; }
    public float timeFreeze { get; init; }
    public float percentageWeaken { get; init; }
    public float timeWeaken { get; init; }
}
