using Engine;
using Game.Towers.Core;

namespace Game.Towers.Cannon;

/// <summary>The cannon tower: a targeting tower whose elements lob shells that blast an area.</summary>
public sealed class TowerCannon_Attack : TowerTarget_Attack
{
    public override void Attack(SceneObject target) => base.Attack(target);
}
