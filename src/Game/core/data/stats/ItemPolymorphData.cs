/*
 * Adds a float range and two whole-number effect values to the item stats.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemPolymorphData : ItemData
{
    public float range { get; init; }
    /// <summary>
    /// An int, so fractions cannot be stored, unlike timeHexIntrinsic3 in KaraData.
    /// </summary>
    public int timeHex { get; init; }
    public int percentageSlow { get; init; }
}
