/*
 * Adds a range and a guard source string to the item stats.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemShadowAmbushData : ItemData
{
    public float range { get; init; }
    public string shadowAmbushGuardSource { get; init; } = "";
}
