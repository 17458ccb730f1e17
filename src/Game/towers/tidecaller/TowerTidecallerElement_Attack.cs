using System.Numerics;
using Engine;
using Game.Core.Data.Stats;

namespace Game.Towers.Tidecaller;

/// <summary>A level element of the tidecaller: one fan of slashes per attack, a fifth of a second apart.</summary>
public sealed class TowerTidecallerElement_Attack : TidecallerVolleyElement
{
    protected override (int passes, WaitForSeconds wait, bool power) BeginVolley(TowerTidecallerData s) => (1, Gap, false);

    protected override void Shoot(TowerTidecallerData s, Vector2 v, int k, bool power) => Slash(slashBullet, Turn(v, k, s.degree), 1f, s.timeStunBranch1);
}
