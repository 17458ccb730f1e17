/*
 * Base record for tower stats, carrying the price that TowerDatabase charges.
 */
namespace Game.Core.Data.Stats;

public record TowerData : BaseData
{
    public int price { get; init; }
    public float damageFeel { get; init; }
    public float hpFeel { get; init; }
    public float supportFeel { get; init; }
    public float controlFeel { get; init; }
    public float rangeFeel { get; init; }
    public float timeAttackFeel { get; init; }

    /// <summary>
    /// Copying through the record's clone keeps the derived type, so an archer record stays one.
    /// </summary>
    public new TowerData CloneData() => this with { };
}
