using System.Numerics;
using Engine;
using Game.Core.Data.Stats;

namespace Game.Towers.Tidecaller;

/// <summary>The branch-2 tidecaller: every <c>countBulletBranch2</c>-th attack throws the fan twice, twice as fast.</summary>
public sealed class TowerTidecallerElement_Branch2_Attack : TidecallerVolleyElement
{
    public const float DoubleGap = 0.1f;

    public int cacheFire;

    private static readonly WaitForSeconds Quick = new(DoubleGap);

    protected override void OnEnable() => cacheFire = 0;

    protected override (int passes, WaitForSeconds wait, bool power) BeginVolley(TowerTidecallerData s)
    {
        cacheFire++;
        bool special = cacheFire == s.countBulletBranch2;
        return special ? (2, Quick, false) : (1, Gap, false);
    }

    protected override void Shoot(TowerTidecallerData s, Vector2 v, int k, bool power) => Slash(slashBullet, Turn(v, k, s.degree), 1f, null);

    // The count starts over only once the double volley has ended.
    protected override void EndVolley(int passes)
    {
        if (passes == 2) cacheFire = 0;
    }
}
