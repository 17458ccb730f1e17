using Engine;
using Game.Towers.Core;

namespace Game.Towers.Tidecaller;

/// <summary>The tidecaller tower: a targeting tower whose elements throw fans of piercing water slashes.</summary>
public sealed class TowerTidecaller_Attack : TowerTarget_Attack
{
    public override void Attack(SceneObject target) => base.Attack(target);
}
