/*
 * Counts volleys and chooses between plain and power slashes; the base class asks once per volley
 * and passes the answer to each Shoot, so overlapping volleys keep their own.
 */
using System.Numerics;
using Engine;
using Game.Core.Data.Stats;

namespace Game.Towers.Tidecaller;

/// <summary>The branch-1 tidecaller: every <c>countBulletBranch1</c>-th attack is a power volley of stronger, stunning slashes.</summary>
public sealed class TowerTidecallerElement_Branch1_Attack : TidecallerVolleyElement
{
    public string slashBulletPower = TidecallerTemplates.SlashPower;
    public int cacheFire;

    protected override void OnEnable() => cacheFire = 0;

    protected override (int passes, WaitForSeconds wait, bool power) BeginVolley(TowerTidecallerData s)
    {
        cacheFire++;
        // With countBulletBranch1 at 3 the count runs 1, 2, 3: the third volley is the power one
        // and the count returns to 0.
        bool power = cacheFire == s.countBulletBranch1;
        if (power) cacheFire = 0;
        return (1, Gap, power);
    }

    protected override void Shoot(TowerTidecallerData s, Vector2 v, int k, bool power)
    {
        if (power && damager is not null) Slash(slashBulletPower, Turn(v, k, s.degree), s.ratioDamageBranch1, s.timeStunBranch1);
        else Slash(slashBullet, Turn(v, k, s.degree), 1f, null);
    }
}
