/*
 * Extends the ally stats with timeLife, which is 0 unless content sets it.
 */
namespace Game.Core.Data.Stats;

public sealed record DragonKingData : AllyData
{
    public float timeLife { get; init; }
}
