/*
 * Extends the character stats with rangeExtent, which is 0 unless content sets it.
 */
namespace Game.Core.Data.Stats;

public record AllyData : CharacterData
{
    public float rangeExtent { get; init; }
}
