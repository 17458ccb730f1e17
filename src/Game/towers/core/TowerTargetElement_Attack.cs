using Engine;
using Game.Combat.Units;

namespace Game.Towers.Core;

/// <summary>
/// An element that shoots chosen targets. The tower stores a fresh <see cref="damager"/> and its <see cref="data"/>
/// before every attack, then calls <see cref="Attack(SceneObject, float)"/> with its current attack interval.
/// </summary>
public class TowerTargetElement_Attack : TowerElement_Attack
{
    public Damager? damager;
    public Tower_Data? data;

    public virtual void Attack(SceneObject target, float timeAttack) { }
}
