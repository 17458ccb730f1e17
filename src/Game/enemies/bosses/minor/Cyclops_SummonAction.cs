using System.Numerics;
using Engine;
using Game.Combat.Enemies;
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
    public Enemy_Motor? motor;
    public readonly List<SceneObject> targets = new();

    private Func<SceneObject, bool>? _accept;

    private int maxSpawn => (data?.dataCurrent as CyclopsData)?.maxSpawn ?? 0;

    private float rangeSpawn => 3f;

    public Cyclops_SummonAction() => stateAction = "skill_summon";

    protected override void Awake()
    {
        base.Awake();
        attack ??= GetComponent<Character_Attack>();
        motor ??= GetComponent<Enemy_Motor>();
    }

    /// <summary>How far along the lane its point nearest to <paramref name="at"/> lies.</summary>
    public static float NearestDistance(IReadOnlyList<Vector3> lane, Vector3 at)
    {
        float best = float.MaxValue, bestDistance = 0f, sum = 0f;
        var p = new Vector2(at.X, at.Y);
        for (int i = 1; i < lane.Count; i++)
        {
            var a = new Vector2(lane[i - 1].X, lane[i - 1].Y);
            var v = new Vector2(lane[i].X, lane[i].Y) - a;
            float length = v.Length();
            if (length == 0f) continue;
            float along = Math.Clamp(Vector2.Dot(p - a, v) / length, 0f, length);
            float off = Vector2.DistanceSquared(a + (v * (along / length)), p);
            if (off < best) (best, bestDistance) = (off, sum + along);
            sum += length;
        }
        return bestDistance;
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
            // A child left standing where it appeared stays counted for ever once its unit walks off: it takes the
            // Cyclops's road from the point nearest its spot before it starts its life, so it always walks on.
            if (motor?.GetCurrentData() is ({ Length: > 0 } path, _, var lane) && lane < path.Length && child.GetComponent<Enemy_Motor>() is { } walker)
                walker.SetPath(path, NearestDistance(path[lane], spot), lane);
            child.GetComponent<Character_Appear>()?.Action();
        }
    }
}
