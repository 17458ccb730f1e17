/*
 * Extends the boss stats with two spider values, both 0 unless content sets them.
 */
namespace Game.Core.Data.Stats;

public sealed record AuroraData : BossData
{
    public float damageSpider { get; init; }
    public float timeStunSpider { get; init; }
}
