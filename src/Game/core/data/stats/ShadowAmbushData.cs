/*
 * Adds one lifetime value to the ally stats, zero unless set.
 */
namespace Game.Core.Data.Stats;

public sealed record ShadowAmbushData : AllyData
{
    public float timeLife { get; init; }
}
