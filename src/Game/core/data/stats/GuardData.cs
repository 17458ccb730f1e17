/*
 * Extends the ally stats with one whole-number count, fixed once the record is built.
 */
namespace Game.Core.Data.Stats;

public sealed record GuardData : AllyData
{
    public int countTakeDamage { get; init; }
}
