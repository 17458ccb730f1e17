using System.Collections;

namespace Game.Towers.Tidecaller;

/// <summary>A level element of the tidecaller: one fan of slashes per attack, a fifth of a second apart.</summary>
public sealed class TowerTidecallerElement_Attack : TidecallerVolleyElement
{
    protected override IEnumerator IEFire()
    {
        var s = step!;
        var v = BaseDirection();
        for (int k = 0; k < s.countBullet; k++)
        {
            Slash(slashBullet, Turn(v, k, s.degree), damager, s.timeStunBranch1);
            yield return Gap;
        }
    }
}
