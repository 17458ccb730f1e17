/*
 * Adds bullet, stacking slow and weaken, and branch numbers to the tower stats.
 */
namespace Game.Core.Data.Stats;

public sealed record TowerTidecallerData : TowerData
{
    public int countBullet { get; init; }
    public float degree { get; init; }
    public float ratioSlowStack { get; init; }
    public float timeStack { get; init; }
    public float ratioWeakenStack { get; init; }
    public float disctance { get; init; }
    /// <summary>
    /// Each branch has its own bullet count, apart from the common one above.
    /// </summary>
    public int countBulletBranch1 { get; init; }
    public float timeStunBranch1 { get; init; }
    public float ratioDamageBranch1 { get; init; }
    public int countBulletBranch2 { get; init; }
}
