/*
 * Holds damage per stone, quantity bounds, range and stun length for one item.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemStoneFallData : ItemData
{
    public float damagePerStone { get; init; }
    /// <summary>
    /// Both quantity bounds are floats, so whole stones need a conversion.
    /// </summary>
    public float minStoneQuantity { get; init; }
    public float maxStoneQuantity { get; init; }
    public float range { get; init; }
    public float stunDuration { get; init; }
    public string stoneFallSource { get; init; } = "";
}
