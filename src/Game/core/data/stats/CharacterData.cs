/*
 * Adds type, health and movement speed to the base stats that allies and enemies share.
 */
namespace Game.Core.Data.Stats;

public record CharacterData : BaseData
{
    public CharacterType type { get; init; }
    public float maxHp { get; init; }
    public float speedMovement { get; init; }

    /// <summary>
    /// Hides the base method only to return CharacterData; the copy keeps its runtime type, so an
    /// EnemyData stays an EnemyData.
    /// </summary>
    public new CharacterData CloneData() => this with { };
}
