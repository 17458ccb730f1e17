using System.Collections;
using Engine;
using Game.Battle.Level;
using Game.Towers.Core;

namespace Game.Towers.Archer;

/// <summary>
/// Branch 1: four-direction archers with straight arrows. While this element stands it counts in the level's
/// branch-1 stack, which makes every new archer tower cheaper.
/// </summary>
public sealed class TowerArcherElement_Attack_Branch1 : TowerTargetElement_Attack
{
    public ArcherTowerUnit_Branch1[] archers = [];

    protected override void Awake()
    {
        base.Awake();
        archers = Object.GetComponentsInChildren<ArcherTowerUnit_Branch1>().ToArray();
    }

    protected override void OnEnable()
    {
        if (GamePlay_Data.instance is { } level) level.StackArcherTowerBranch1 += 1;
    }

    protected override void OnDisable()
    {
        if (GamePlay_Data.instance is { } level) level.StackArcherTowerBranch1 -= 1;
    }

    public override void Attack(SceneObject target, float timeAttack)
    {
        base.Attack(target, timeAttack);
        StartRoutine(IEAttack(target, timeAttack));
    }

    private IEnumerator IEAttack(SceneObject target, float timeAttack)
    {
        var shot = damager;
        for (int i = 0; i < archers.Length; i++)
        {
            archers[i].damager = shot;
            archers[i].Attack(target, timeAttack);
            yield return Wait.Seconds(Engine.Random.Range(0f, TowerArcherElement_Attack.MaxStagger));
        }
    }
}
