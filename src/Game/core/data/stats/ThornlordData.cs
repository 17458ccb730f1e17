/*
 * Adds clove, healing, mist and rope numbers to the boss stats.
 */
namespace Game.Core.Data.Stats;

public sealed record ThornlordData : BossData
{
    public float damageClove { get; init; }
    public float timeSlowClove { get; init; }
    public float percentageSlowClove { get; init; }
    /// <summary>
    /// A plain amount by name, as in SupsData and TwitchData, not a ratio.
    /// </summary>
    public float damageHeal { get; init; }
    public float damagePoisonousMist { get; init; }
    public float timeBleedPoisonousMist { get; init; }
    public float timeRope { get; init; }
}
