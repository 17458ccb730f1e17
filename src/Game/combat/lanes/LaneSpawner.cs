/*
 * Feeds pooled enemies into a set of lanes on a timer, as long as the level holds fewer than
 * maxAlive. Update does the work: one counter picks both kind and lane, and an enemy gets its data
 * and path before its Init runs. Subclasses can move the entry point through StartDistance.
 */
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Pools;

namespace Game.Combat.Lanes;

/// <summary>Sends enemies of several kinds down the test lane, one every <see cref="every"/> seconds, in turn.</summary>
public class LaneSpawner : Component
{
    public float every = 1.1f;
    public int maxAlive = 14;
    public List<EnemyDatabase> kinds = new();
    public List<System.Numerics.Vector3>[]? lanes;
    public LaneLevel? level;

    private float _cooldown;
    private int _next;
    private readonly HashSet<SceneObject> _counted = new();

    /// <summary>How far along its lane an enemy enters: at the lane's start.</summary>
    protected virtual float StartDistance(List<System.Numerics.Vector3> lane) => 0f;

    protected override void Update()
    {
        _cooldown -= Engine.Time.DeltaTime;
        if (_cooldown > 0f || kinds.Count == 0 || lanes is null || level is null || level.CountEnemies >= maxAlive) return;
        _cooldown = every;
        var kind = kinds[_next++ % kinds.Count];
        if (Engine.Templates.Find(kind.source) is not { } template || PoolingManager.GetObjectPooled(template) is not { } enemy) return;
        // The pool can hand out the same object again, so the set lets each one subscribe once; a
        // second handler would count its knock-down twice.
        if (_counted.Add(enemy) && enemy.GetComponent<Character_TakeDamage>() is { } intake) intake.onKnockedDown += (_, _) => level.kills++;
        if (enemy.GetComponent<Enemy_Data>() is { } data) data.database = kind;
        // The counter has already advanced here: with two lanes the first enemy is kind 0 on lane
        // 1.
        int lane = _next % lanes.Length;
        enemy.GetComponent<Enemy_Motor>()?.SetPath(lanes, StartDistance(lanes[lane]), lane);
        enemy.GetComponent<ObjectManager>()?.Init();
    }
}
