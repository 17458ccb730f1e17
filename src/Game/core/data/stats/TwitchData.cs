/*
 * Adds one heal amount to the boss stats, zero unless set.
 */
namespace Game.Core.Data.Stats;

public sealed record TwitchData : BossData
{
    public float damageHeal { get; init; }
}
