/*
 * Adds damage immunity, explosion, stun and healing numbers to the ally stats.
 */
namespace Game.Core.Data.Stats;

public sealed record RockData : AllyData
{
    public float percentageImmuneDamage { get; init; }
    public float rangeExplosive { get; init; }
    public float timeStun { get; init; }
    /// <summary>
    /// Separate from rangeExplosive, so the two areas can differ.
    /// </summary>
    public float rangeHealing { get; init; }
    public float ratioHPHealing { get; init; }
    public float timeJumpHealing { get; init; }
}
