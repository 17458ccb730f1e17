/*
 * Adds a range, a source string and a whole-number count to the item stats.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemRewindData : ItemData
{
    public float range { get; init; }
    public string rewindSource { get; init; } = "";
    public int countGateOff { get; init; }
}
