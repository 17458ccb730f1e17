using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Battle.Map.Points;
using Game.Battle.Waves;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Enemies.Specials.Showcase;

/// <summary>
/// Runs the specials showcase: puts a few towers on the points, then sends the next special enemy of the list on
/// a lane of its own kind every <see cref="Every"/> seconds (some armoured ones with a protecting bat), and,
/// standing in for a hero's skill, strikes an armoured enemy with a skill hit every few seconds so its armour
/// breaks where a player can see it. A talent the level offers at its start is taken at once.
/// </summary>
public sealed class SpecialsShowcase : Component
{
    public const float Every = 1.6f;
    public const float StrikeEvery = 5f;
    public const float StrikeDamage = 10f;

    /// <summary>Enemies start this far along their lane, clear of the buttons at the map's edge.</summary>
    public const float StartDistance = 4f;

    /// <summary>How far along the second road the guard tower's point is sought.</summary>
    public const float GuardAlong = 8f;

    /// <summary>The towers, each on the free point nearest the guard's place on the second road, the guard first.</summary>
    public static readonly (TowerID id, int level)[] Towers =
        [(TowerID.guard, 3), (TowerID.archer, 3), (TowerID.cannon, 2), (TowerID.tidecaller, 3), (TowerID.frostTower, 2)];

    /// <summary>The enemies in the order they come; the first ones show the link, the see-through raven and the siren at once.</summary>
    public static readonly EnemyID[][] Waves =
    [
        [EnemyID.Orc_Armored],
        [EnemyID.Sea_Raven],
        [EnemyID.Brute_Armored, EnemyID.Bat_Protect],
        [EnemyID.Nyxa_Siren, EnemyID.Nyxa_Siren_Sea],
        [EnemyID.Goblin_Bomber],
        [EnemyID.Void_Manta],
        [EnemyID.Worm_Basic],
        [EnemyID.Nautilus_Priest_Sea, EnemyID.Tidal_Spitter_Sea],
        [EnemyID.Troll_Blaster],
        [EnemyID.Coil_Snail],
        [EnemyID.Leviathan_Sea],
        [EnemyID.Bat_Holding_Orc],
        [EnemyID.Orc_Armored, EnemyID.Bat_Protect],
        [EnemyID.Guarded_Tidewalker_Sea],
        [EnemyID.Tidal_Spitter],
        [EnemyID.Troll_Basic],
        [EnemyID.Nautilus_Priest],
        [EnemyID.Coral_Golem],
        [EnemyID.Worm_Armored],
        [EnemyID.Leviathan],
        [EnemyID.Guarded_Tidewalker],
    ];

    private int _frames;
    private int _next;
    private float _spawnIn;
    private float _strikeIn = 2.5f;

    protected override void Update()
    {
        _frames++;
        if (_frames == 2) BuildTowers();
        if (_frames < 3) return;
        // A talent offered at the start (a perk's gift) would hold the level on its board: take the first one.
        if (_frames <= 30 && _frames % 5 == 0) TakeOfferedTalent();
        float dt = Engine.Time.DeltaTime;
        _spawnIn -= dt;
        _strikeIn -= dt;
        if (_spawnIn <= 0f)
        {
            _spawnIn = Every;
            var wave = Waves[_next % Waves.Length];
            foreach (var id in wave) Send(id);
            _next++;
        }
        if (_strikeIn <= 0f)
        {
            _strikeIn = StrikeEvery;
            Strike();
        }
    }

    private void TakeOfferedTalent()
    {
        foreach (var board in Engine.FindAll<Battle.Talents.BoardSelectTalent>())
            if (board.Object.ActiveInHierarchy) board.GetSelectTalentElement(0)?.Select();
    }

    private void BuildTowers()
    {
        if (GamePlay_Data.instance is { } level) level.Gold = 5000;
        var points = new List<TowerPoint>();
        foreach (var root in Engine.Scenes.Active.Roots) points.AddRange(root.GetComponentsInChildren<TowerPoint>());
        // The guard tower stands by the second road, where the land siren walks, so she finds soldiers to stun.
        var roads = Battle.Map.Map.GetPaths(PathType.road);
        if (roads.Count > 1 && points.Count > 0)
        {
            var by = Core.Helpers.Extensions.GetPositionAtDistance(roads[1][0], GuardAlong);
            points.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, by).CompareTo(Vector3.DistanceSquared(b.Transform.Position, by)));
        }
        int next = 0;
        foreach (var (id, step) in Towers)
        {
            if (next >= points.Count) break;
            if (ResourcesData.Instance.GetTowerDatabase(id)?.GetTowerPrefab() is not { } tower) continue;
            var point = points[next++];
            if (point.Build(tower, load: false)) point.towerDatas[^1].SetLevel(step, 0, 0);
        }
    }

    private void Send(EnemyID id)
    {
        if (ResourcesData.Instance.GetEnemyDatabase(id) is not { } kind || GamePlay_SpawnEnemies.instance is not { } spawner) return;
        // The protecting bat flies with the armoured unit it came with, so it has someone to shield.
        var paths = Battle.Map.Map.GetPaths(id == EnemyID.Bat_Protect ? PathType.road : kind.pathType);
        if (paths.Count == 0 || spawner.GetEnemy(kind) is not { } enemy) return;
        // The land siren takes the second road, past the guard tower, so it finds soldiers to stun.
        var lanes = paths[(id == EnemyID.Nyxa_Siren ? 1 : _next) % paths.Count];
        enemy.GetComponent<Enemy_Motor>()?.SetPath(lanes, StartDistance, 0);
        enemy.GetComponent<ObjectManager>()?.Init();
    }

    /// <summary>The stand-in hero skill: a skill hit on the unshielded armoured enemy furthest along, with a blast where it lands.</summary>
    private void Strike()
    {
        SceneObject? best = null;
        float furthest = -1f;
        if (EnemyLevel.Current is not { } level) return;
        foreach (var enemy in level.listEnemiesSpawned)
        {
            if (enemy.GetComponent<IArmoredIntake>() is not { isArmored: true } || enemy.GetComponent<Enemy_Motor>() is not { } motor) continue;
            // A shield would refuse the hit: strike one that can feel it.
            if (enemy.GetComponent<Combat.Status.Character_Affect>() is { IsShield: true }) continue;
            if (motor.currentDistance > furthest) (best, furthest) = (enemy, motor.currentDistance);
        }
        if (best?.GetComponent<IDamageable>() is not { } victim) return;
        victim.TakeDamage(new Damager { damage = StrikeDamage, damageType = DamageType.skill });
        if (Engine.Templates.Find(Combat.Shots.ShotTemplates.ImpactBlast) is { } blast) PoolingManager.GetObjectPooled(blast, best.Transform.Position + new Vector3(0f, 0.3f, -0.01f));
    }
}
