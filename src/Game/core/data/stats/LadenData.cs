/*
 * Adds one deactivation time to the boss stats, zero unless set.
 */
namespace Game.Core.Data.Stats;

public sealed record LadenData : BossData
{
    public float timeDeactivate { get; init; }
}
