/*
 * Extends the boss stats with a whole-number deactivation limit and a deactivation time.
 */
namespace Game.Core.Data.Stats;

public sealed record BorusData : BossData
{
    public int maxDeactivate { get; init; }
    public float timeDeactive { get; init; }
}
