/*
 * Pairs damage and range with a source string for one item.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemIceBorneData : ItemData
{
    public float damage { get; init; }
    public float range { get; init; }
    public string iceborneTitanSource { get; init; } = "";
}
