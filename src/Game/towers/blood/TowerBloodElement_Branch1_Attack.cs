using Engine;

namespace Game.Towers.Blood;

/// <summary>The branch-1 blood element: its volley also buffs the enchanted units (scene data), otherwise as the others.</summary>
public sealed class TowerBloodElement_Branch1_Attack : TowerBloodElement_Attack
{
    protected override void Awake() => base.Awake();

    public override void Attack(SceneObject target, float timeAttack) => base.Attack(target, timeAttack);
}
