/*
 * Extends the boss stats with maxSpawn, which is 0 unless content sets it.
 */
namespace Game.Core.Data.Stats;

public sealed record CyclopsData : BossData
{
    public int maxSpawn { get; init; }
}
