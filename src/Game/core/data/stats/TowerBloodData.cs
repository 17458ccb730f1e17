/*
 * Adds enchant, buff and healing numbers to the tower stats.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerBloodData : TowerData
{
    public float timeEnchant { get; init; }
    public int countEnchant { get; init; }
    /// <summary>
    /// Named a percentage, while the healing value below is named a ratio.
    /// </summary>
    public float percentageBuffAttack { get; init; }
    public float percentageBuffSpeedAttack { get; init; }
    public float ratioHPHeal { get; init; }
    public float timeJumpHeal { get; init; }
}
