/*
 * Adds a range to the item stats and inherits their type-preserving CloneData.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemApocalypseData : ItemData
{
    public float range { get; init; }
}
