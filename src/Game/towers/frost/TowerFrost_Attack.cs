using Engine;
using Game.Towers.Core;

namespace Game.Towers.Frost;

/// <summary>The frost tower: a targeting tower whose elements release a nova around the tower when an enemy is in range.</summary>
public sealed class TowerFrost_Attack : TowerTarget_Attack
{
    public override void Attack(SceneObject target) => base.Attack(target);
}
