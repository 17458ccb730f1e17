using Engine;
using Game.Combat.Units;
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

    private readonly ArcherVolley _volley = new();
    private Action<int, Damager?, SceneObject, float>? _shoot;

    public override void Attack(SceneObject target, float timeAttack)
    {
        base.Attack(target, timeAttack);
        _shoot ??= Shoot;
        _volley.Start(Engine, archers.Length, damager, target, timeAttack, _shoot);
    }

    protected override void OnDisable() => _volley.Clear();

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
