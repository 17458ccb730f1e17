/*
 * Extends the enemy stats with a gold list, empty rather than null by default, and a per-second
 * decrease ratio.
 */
namespace Game.Core.Data.Stats;

public sealed record GoblinGoldBagData : EnemyData
{
    /// <summary>
    /// CloneData copies the reference, so copies share this list.
    /// </summary>
    public IReadOnlyList<int> goldWave { get; init; } = [];
    public float ratioDecreaseGoldPerSecond { get; init; }
}
