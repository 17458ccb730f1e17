/*
 * Holds range, lifetime, two buff ratios and healing numbers for one item, with its source string.
 */
namespace Game.Core.Data.Stats;

public sealed record ItemSwordOfPowerData : ItemData
{
    public float range { get; init; }
    public float timeLife { get; init; }
    public float ratioBuffAttack { get; init; }
    public float ratioBuffSpeedAttack { get; init; }
    public float ratioHealHP { get; init; }
    /// <summary>
    /// Separate from timeLife, so either can be tuned alone.
    /// </summary>
    public float timeJumpHeal { get; init; }
    public string swordSource { get; init; } = "";
}
