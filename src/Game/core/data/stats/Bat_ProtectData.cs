/*
 * Extends the enemy stats with timeProtect, which is 0 unless content sets it.
 */
namespace Game.Core.Data.Stats;

public sealed record Bat_ProtectData : EnemyData
{
    public float timeProtect { get; init; }
}
