using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Bosses.Thornlord;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Calls a child beside each of up to <c>maxSpawn</c> units within 3 of Cyclops, a different unit for each.</summary>
public sealed class Cyclops_SummonAction : BossSkill
{
    public Template? childSource;
    public Character_Attack? attack;
    public readonly List<SceneObject> targets = new();

    private Func<SceneObject, bool>? _accept;

    private int maxSpawn => (data?.dataCurrent as CyclopsData)?.maxSpawn ?? 0;

    private float rangeSpawn => 3f;

    public Cyclops_SummonAction() => stateAction = "skill_summon";

    protected override void Awake()
    {
        base.Awake();
        attack ??= GetComponent<Character_Attack>();
    }

    public override bool CanAction()
    {
        targets.Clear();
        if (attack is null) return false;
        var p = Transform.Position;
        Combat.Targeting.FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeSpawn, _accept ??= attack.AcceptTarget, attack.typeAttacks,
            attack.LayerTarget, Combat.Targeting.TargetSortType.nearest, targets);
        return targets.Count > 0;
    }

    protected override void OnSkill(string eventName) => Summon();

    public void Summon()
    {
        int n = Math.Min(maxSpawn, targets.Count);
        for (int i = 0; i < n; i++)
        {
            int pick = Engine.Random.Range(0, targets.Count);
            var p = targets[pick].Transform.Position;
            targets.RemoveAt(pick);
            var spot = CloveSpots.OnWalkable(Engine, new Vector2(p.X, p.Y) + CloveSpots.InsideUnitCircle(Engine.Random));
            if (childSource is null || PoolingManager.GetObjectPooled(childSource, spot) is not { } child) continue;
            child.GetComponent<Character_Appear>()?.Action();
        }
    }
}
