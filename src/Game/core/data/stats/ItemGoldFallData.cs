/*
 * Holds damage and range as floats beside a whole-number gold amount.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemGoldFallData : ItemData
{
    public float damage { get; init; }
    public float range { get; init; }
    public int gold { get; init; }
}
