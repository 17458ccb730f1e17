/*
 * Extends the character stats with life, which is 1 when content leaves it out.
 */
namespace Game.Core.Data.Stats;

public record EnemyData : CharacterData
{
    public int life { get; init; } = 1;
}
