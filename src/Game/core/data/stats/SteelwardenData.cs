/*
 * Adds numbers for three skills to the boss stats, grouped by name suffix.
 */
namespace Game.Core.Data.Stats;

public sealed record SteelwardenData : BossData
{
    /// <summary>
    /// The first skill has a minimum and maximum time, whereas skills 2 and 3 have a health ratio
    /// instead.
    /// </summary>
    public float timeMinUseSkill1 { get; init; }
    public float timeMaxUseSkill1 { get; init; }
    public float rangeSkill1 { get; init; }
    public float timeStunSkill1 { get; init; }
    public float timeLiveGroundSkill1 { get; init; }
    public float ratioDamageSkill1 { get; init; }
    public float ratioHPSkill2 { get; init; }
    /// <summary>
    /// Skills 2 and 3 hold separate tower counts, so changing one leaves the other.
    /// </summary>
    public int countTowerSkill2 { get; init; }
    public float rangeSkill2 { get; init; }
    public float timeStunSkill2 { get; init; }
    public float ratioDamageSkill2 { get; init; }
    public float ratioHPSkill3 { get; init; }
    public int countTowerSkill3 { get; init; }
    public float rangeSkill3 { get; init; }
    public float timeStunSkill3 { get; init; }
    public float ratioDamageSkill3 { get; init; }
}
