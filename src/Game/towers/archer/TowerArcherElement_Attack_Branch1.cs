using Engine;
using Game.Combat.Units;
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
        _volley.Clear();
        if (GamePlay_Data.instance is { } level) level.StackArcherTowerBranch1 -= 1;
    }

    private readonly ArcherVolley _volley = new();
    private Action<int, Damager?, SceneObject, float>? _shoot;

    public override void Attack(SceneObject target, float timeAttack)
    {
        base.Attack(target, timeAttack);
        _shoot ??= Shoot;
        _volley.Start(Engine, archers.Length, damager, target, timeAttack, _shoot);
    }

    protected override void Update() => _volley.Step(Engine, _shoot ??= Shoot);

    private void Shoot(int archer, Damager? shot, SceneObject target, float timeAttack)
    {
        // The shot's copy is the archer's from here: it releases the one it held before.
        if (archer >= archers.Length)
        {
            Damager.Release(shot);
            return;
        }
        Damager.Replace(ref archers[archer].damager, shot);
        archers[archer].Attack(target, timeAttack);
    }
}
