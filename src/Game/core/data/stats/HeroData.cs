/*
 * Base record for the hero stats, adding shared revival and skill numbers to what allies carry.
 */
namespace Game.Core.Data.Stats;

public record HeroData : AllyData
{
    public float timeRevival { get; init; }
    public int maxSkill { get; init; }
    public float timeLoadSkill { get; init; }
    /// <summary>
    /// Inherited by derived heroes, so they do not declare it again.
    /// </summary>
    public float rangeSkill { get; init; }
    public float damageFeel { get; init; }
    public float hpFeel { get; init; }
    public float skillFeel { get; init; }
}
