using System.Collections;
using Engine;

namespace Game.Towers.Tidecaller;

/// <summary>The branch-2 tidecaller: every <c>countBulletBranch2</c>-th attack throws the fan twice, twice as fast.</summary>
public sealed class TowerTidecallerElement_Branch2_Attack : TidecallerVolleyElement
{
    public const float DoubleGap = 0.1f;

    public int cacheFire;

    private static readonly WaitForSeconds Quick = new(DoubleGap);

    protected override void OnEnable() => cacheFire = 0;

    protected override IEnumerator IEFire()
    {
        var s = step!;
        var v = BaseDirection();
        cacheFire++;
        bool special = cacheFire == s.countBulletBranch2;
        int passes = special ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int k = 0; k < s.countBullet; k++)
            {
                Slash(slashBullet, Turn(v, k, s.degree), damager, null);
                yield return special ? Quick : Gap;
            }
        }
        if (special) cacheFire = 0;
    }
}
