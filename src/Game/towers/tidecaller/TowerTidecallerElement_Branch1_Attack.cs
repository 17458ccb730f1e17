using System.Collections;

namespace Game.Towers.Tidecaller;

/// <summary>The branch-1 tidecaller: every <c>countBulletBranch1</c>-th attack is a power volley of stronger, stunning slashes.</summary>
public sealed class TowerTidecallerElement_Branch1_Attack : TidecallerVolleyElement
{
    public string slashBulletPower = TidecallerTemplates.SlashPower;
    public int cacheFire;

    protected override void OnEnable() => cacheFire = 0;

    protected override IEnumerator IEFire()
    {
        var s = step!;
        var v = BaseDirection();
        cacheFire++;
        bool power = cacheFire == s.countBulletBranch1;
        if (power) cacheFire = 0;
        for (int k = 0; k < s.countBullet; k++)
        {
            if (power && damager is not null)
            {
                var copy = damager.CloneDamager();
                copy.damage *= s.ratioDamageBranch1;
                Slash(slashBulletPower, Turn(v, k, s.degree), copy, s.timeStunBranch1);
            }
            else Slash(slashBullet, Turn(v, k, s.degree), damager, null);
            yield return Gap;
        }
    }
}
