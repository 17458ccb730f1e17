/*
 * Provides the small level that combat tests run in, made of a TestGame engine, object pools, a
 * stand-alone IEnemyLevel and one straight lane. The constructor loads a scene that creates the
 * pools and the level and publishes the level through EnemyLevel.Current, where the combat code
 * finds it. Tests register a template with EnemyTemplate, spawn from it with Enemy or place a unit
 * with Ally, then advance time with Frames or Seconds. Disposing is required, because game
 * settings, perks, target selection and the current level are global and would carry over into
 * later tests.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Menu.Perks;
using Game.Tests.Core;

namespace Game.Tests.Combat;

/// <summary>The level seen by the enemies in a test: lives, counters and the spawned list, nothing else.</summary>
public sealed class TestEnemyLevel : Component, IEnemyLevel
{
    public int wave { get; set; } = 1;
    public int Health { get; set; } = 20;
    public int PassedEnemyCount { get; set; }
    public bool IsPerfectGame { get; set; } = true;
    public int CountEnemies { get; set; }
    public int CountTalents { get; set; }
    public int Gold { get; set; }
    public List<SceneObject> listEnemiesSpawned { get; } = new();
    public readonly Dictionary<EnemyID, Template> enemies = new();
    public int freeTalents;

    /// <summary>
    /// Gives null for a kind the test has not registered in enemies. The path and Init are left to
    /// the caller.
    /// </summary>
    public SceneObject? GetEnemy(EnemyDatabase database) =>
        enemies.TryGetValue(database.enemyID, out var t) ? PoolingManager.GetObjectPooled(t) : null;

    /// <summary>
    /// Counts calls and ignores the number asked for.
    /// </summary>
    public void OpenFreeTalent(int countTalents) => freeTalents++;
}

/// <summary>
/// A lane for enemy, ally and shot tests: pools, the test level, a straight lane along x from 0 to 20, enemies and
/// allies built from the real templates, stats kept as in the template (the play mode is not the normal one unless a
/// test sets it).
/// </summary>
public sealed class LaneWorld : IDisposable
{
    /// <summary>
    /// Tests time their steps by these lengths: death takes 0.5 s, revival 1.5 s, and a blow lands
    /// 0.2 s into the attack.
    /// </summary>
    public static readonly FigureTable Figure = new()
    {
        Name = "lane_unit",
        Picture = "unit_default",
        Height = 0.8f,
        Animations =
        [
            new FigureAnimation { Name = "idle", Duration = 1f },
            new FigureAnimation { Name = "walk", Duration = 0.8f },
            new FigureAnimation { Name = "attack", Duration = 0.4f, Events = [new FigureEvent { Name = "hit", Time = 0.2f }] },
            new FigureAnimation { Name = "die", Duration = 0.5f },
            new FigureAnimation { Name = "revival", Duration = 1.5f },
        ],
    };

    public readonly TestGame Game = new();
    public PoolingManager Pools = null!;
    public TestEnemyLevel Level = null!;
    /// <summary>
    /// The lane starts at x = 0 and runs along x, so a distance on it equals the x coordinate.
    /// </summary>
    public readonly List<Vector3>[] Lanes = [[new Vector3(0, 0, 0), new Vector3(20, 0, 0)]];

    public LaneWorld()
    {
        GameSetup.gameMode = GameMode.none;
        // Registering only stores the builder; LoadNow below runs it, so Pools and Level are set
        // once the constructor returns.
        Engine.Scenes.Register("lane", (e, _) =>
        {
            Pools = new SceneObject(e, "Pools").AddComponent<PoolingManager>();
            Level = new SceneObject(e, "Level").AddComponent<TestEnemyLevel>();
            EnemyLevel.Current = Level;
        });
        Engine.Scenes.LoadNow("lane");
    }

    public GameEngine Engine => Game.Engine;

    public static EnemyData EnemyStats(float hp = 100, float damage = 10, float range = 1, float speed = 1, int life = 1, float timeAttack = 1) => new()
    {
        maxHp = hp, damage = damage, range = range, speedMovement = speed, life = life, timeAttack = timeAttack, type = CharacterType.road,
    };

    public static AllyData AllyStats(float hp = 100, float damage = 10, float range = 0.4f, float speed = 2, float timeAttack = 1) => new()
    {
        maxHp = hp, damage = damage, range = range, speedMovement = speed, timeAttack = timeAttack, type = CharacterType.road,
    };

    /// <summary>
    /// The builder also runs more, so extra components are there before the object is first
    /// initialised. Stats passed in are shared by all copies built from the template.
    /// </summary>
    public Template EnemyTemplate(string name, EnemyData? stats = null, TypeEnemies rank = TypeEnemies.normal, Action<EnemyTemplate.Parts>? more = null) =>
        Engine.Templates.Register(name, (e, parent) =>
        {
            // The global prefix is needed because inside this class Game is a field and
            // EnemyTemplate a method, and both would hide the real names.
            var parts = global::Game.Combat.Enemies.EnemyTemplate.Build(e, parent, name, stats ?? EnemyStats(), Figure, attackLayers: Layers.GetMask("Ally"), rank: rank);
            more?.Invoke(parts);
            return parts.Root;
        });

    /// <summary>An enemy from the pool of the template, put on the lane at the distance and initialised.</summary>
    public EnemyTemplate.Parts Enemy(Template template, float distance = 0f)
    {
        var obj = PoolingManager.GetObjectPooled(template)!;
        var motor = obj.GetComponent<Enemy_Motor>()!;
        // Set on every spawn, so an object reused from the pool starts at the requested distance
        // and not where its last life ended.
        motor.SetPath(Lanes, distance, 0);
        obj.GetComponent<ObjectManager>()!.Init();
        return Parts(obj);
    }

    /// <summary>
    /// Collects the parts again from a bare object, which also serves enemies spawned by the game
    /// code. A missing component goes unnoticed here and shows up as null later; only the figure is
    /// expected to be optional.
    /// </summary>
    public static EnemyTemplate.Parts Parts(SceneObject obj) => new(obj, obj.GetComponent<Enemy_Data>()!, obj.GetComponent<Enemy_Motor>()!,
        obj.GetComponent<Enemy_Attack>()!, obj.GetComponent<Enemy_TakeDamage>()!, obj.GetComponent<Enemy_Destroyed>()!,
        obj.GetComponent<ObjectManager>()!, obj.GetComponent<Game.Combat.Movement.PathMovement>()!, obj.GetComponentInChildren<SkeletonFigure>());

    public AllyTemplate.Parts Ally<TAttack>(string name, Vector2 at, AllyData? stats = null, bool melee = true) where TAttack : Ally_Attack, new()
    {
        AllyTemplate.Parts parts = null!;
        // Made directly and not through the pool. The builder runs inside Instantiate, so parts is
        // filled before the next line uses it.
        var obj = Engine.Instantiate(new Template(name, (e, parent) => (parts = AllyTemplate.Build<TAttack>(e, parent, name, stats ?? AllyStats(), Figure, melee)).Root));
        // Depth is set to the same value as y.
        obj.Transform.Position = new Vector3(at, at.Y);
        parts.Hub.Init();
        return parts;
    }

    public void Frames(int n = 1) => Engine.Step(n);

    public void Seconds(double s) => Engine.StepSeconds(s);

    public void Dispose()
    {
        EnemyLevel.Reset();
        GameSetup.Reset();
        PerksValue.Reset();
        TargetSelection.Reset();
        Game.Dispose();
    }
}
