/*
 * Adds cannonball range, scorch damage and timing, and a stun time to the tower stats.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerCannonData : TowerData
{
    public float rangeCannonBall { get; init; }
    public float timeScroch { get; init; }
    public float ratioDamageScroch { get; init; }
    public float timeJumpScroch { get; init; }
    public float timeStun { get; init; }
}
