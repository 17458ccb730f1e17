using System.Collections;
using Engine;
using Game.Towers.Core;

namespace Game.Towers.Archer;

/// <summary>A level element of the archer tower: its archers shoot one after another with a random stagger of up to 0.2 s.</summary>
public class TowerArcherElement_Attack : TowerTargetElement_Attack
{
    public const float MaxStagger = 0.2f;

    public ArcherTowerUnit[] archers = [];

    protected override void Awake()
    {
        base.Awake();
        archers = Object.GetComponentsInChildren<ArcherTowerUnit>().ToArray();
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
            yield return Wait.Seconds(Engine.Random.Range(0f, MaxStagger));
        }
    }
}
