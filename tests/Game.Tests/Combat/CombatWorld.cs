/*
 * Builds a small combat scene in which tests can spawn units and observe them. The constructor
 * registers the pop-up templates and loads a scene whose pool uses them; Spawn then builds a unit
 * from the shared components, places it and initialises it. Tests move time on with Frames or
 * Seconds and read the Unit handle, the attacks noted by TestAttack and the pop-ups counted in
 * Taken. Dispose has to run after each test, since target selection and gold are static.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Tests.Core;

namespace Game.Tests.Combat;

/// <summary>A melee attacker that hits its target at once with a fresh record; counts its attacks.</summary>
public sealed class TestAttack : Character_Attack
{
    public readonly List<(double time, SceneObject target)> attacks = new();
    /// <summary>
    /// Lets a test hold the unit in its attacking state by hand; the attack itself is instant and
    /// never sets it.
    /// </summary>
    public bool busy;

    public override bool attacking => busy;

    public override void Attack(SceneObject target)
    {
        // Noted before the damage is dealt, so an attack counts even when the target cannot be
        // damaged or dies from it.
        attacks.Add((Engine.Time.Time, target));
        target.GetComponent<IDamageable>()?.TakeDamage(damager);
    }
}

/// <summary>A motor that only reports its speed.</summary>
public sealed class TestMotor : Character_Motor
{
    public override bool moving => speed > 0f;
}

/// <summary>
/// A level-like scene for combat tests: a pool with every pop-up text, and units built from the shared components
/// only (data, motor, attack, effects, intake, death, hub, collider, an effect holder with named marks).
/// </summary>
public sealed class CombatWorld : IDisposable
{
    public static readonly string[] PopUps =
    [
        CombatEffectNames.TextImmune, CombatEffectNames.CritText, CombatEffectNames.HeadshotText, CombatEffectNames.TextOof,
        CombatEffectNames.TextSok, CombatEffectNames.TextSmask, CombatEffectNames.TextZap, CombatEffectNames.TextKboom,
    ];

    /// <summary>
    /// Every name becomes a child object under a unit's effect holder. An effect whose mark a test
    /// wants to see through Unit.Shown needs its name here.
    /// </summary>
    public static readonly string[] Marks = ["Stun", "StunB", "Slow", CombatEffectNames.SlowIce, CombatEffectNames.Freeze, "Poison", "A", "B", "Invisible", CombatEffectNames.Enchanted, CombatEffectNames.EnchantResist];

    public readonly TestGame Game = new();
    /// <summary>
    /// Counts per name how often a pop-up woke, which stands for how often it was taken from the
    /// pool. A name that never woke has no entry, so an empty dictionary means no pop-up at all.
    /// </summary>
    public readonly Dictionary<string, int> Taken = new(StringComparer.Ordinal);
    public PoolingManager Pools = null!;
    /// <summary>
    /// These are layer numbers, not masks; they have to be shifted, as Build does, before they can
    /// serve as a target filter.
    /// </summary>
    public int EnemyLayer = Layers.NameToLayer("Enemy");
    public int AllyLayer = Layers.NameToLayer("Ally");

    public CombatWorld()
    {
        // The ToList call matters: Select is lazy, and without it the templates would be
        // registered only when the list is read, and again on each further reading.
        var templates = PopUps.Select(name => Engine.Templates.Register(name, (e, parent) =>
        {
            var obj = new SceneObject(e, name, parent);
            obj.AddComponent<Game.Tests.Core.WakeCounter>().woke = () => Taken[name] = Taken.GetValueOrDefault(name) + 1;
            return obj;
        })).ToList();
        Engine.Scenes.Register("combat", (e, _) =>
        {
            Pools = new SceneObject(e, "Pools").AddComponent<PoolingManager>();
            Pools.sources = templates;
        });
        // Loading runs the scene builder at once, so Pools is set before the constructor returns.
        Engine.Scenes.LoadNow("combat");
    }

    public GameEngine Engine => Game.Engine;

    /// <summary>A figure with the animations the components play: a half-second death.</summary>
    public static readonly FigureTable Figure = new()
    {
        Name = "test_unit",
        Picture = "unit_default",
        Animations =
        [
            new FigureAnimation { Name = "idle", Duration = 1f },
            new FigureAnimation { Name = "walk", Duration = 0.8f },
            new FigureAnimation { Name = "attack", Duration = 0.6f, Events = [new FigureEvent { Name = "hit", Time = 0.3f }] },
            new FigureAnimation { Name = "die", Duration = 0.5f },
        ],
    };

    public int TakenCount(string name) => Taken.GetValueOrDefault(name);

    /// <summary>
    /// The defaults fit together: 10 damage against 100 health means ten hits to kill, and a range
    /// of 2 reaches units placed 1 apart.
    /// </summary>
    public static CharacterData Stats(float hp = 100, float damage = 10, float range = 2, float timeAttack = 1, float speed = 1,
        float resistance = 0, CharacterType type = CharacterType.road) => new()
        {
            maxHp = hp,
            damage = damage,
            range = range,
            timeAttack = timeAttack,
            speedMovement = speed,
            percentageEffectResistance = resistance,
            type = type,
        };

    /// <summary>A unit of the given side at a point, initialised.</summary>
    public Unit Spawn(string name, Vector2 at, CharacterData? stats = null, bool enemy = true, bool init = true, bool smallFast = false)
    {
        // Filled in by the template's builder while Instantiate runs, so it is set before the next
        // statement uses it.
        Unit unit = null!;
        // Built as a template so that every sibling wakes once the whole unit exists, as a pooled copy does.
        var obj = Engine.Instantiate(new Template(name, (e, parent) => (unit = Build(e, name, stats, enemy, smallFast)).Object));
        // The position comes before Init, so that a unit starting its work there is already in
        // place. With init false the caller has to call Hub.Init itself.
        obj.Transform.Position = new Vector3(at, 0);
        if (init) unit.Hub.Init();
        return unit;
    }

    private Unit Build(GameEngine engine, string name, CharacterData? stats, bool enemy, bool smallFast)
    {
        var obj = new SceneObject(engine, name) { Layer = enemy ? EnemyLayer : AllyLayer };
        var unit = new Unit(obj);
        unit.Data = obj.AddComponent<Character_Data>();
        unit.Data.data = stats ?? Stats();
        unit.Motor = obj.AddComponent<TestMotor>();
        unit.Attack = obj.AddComponent<TestAttack>();
        // Each side looks for the other: the mask holds the single bit of the opposing layer. A
        // test sets it to 0 to make a unit passive.
        unit.Attack.layerTarget = 1 << (enemy ? AllyLayer : EnemyLayer);
        unit.Attack.typeAttacks = [CharacterType.road];
        // Both kinds fit the same field, so tests can use the small fast variant without other
        // changes.
        unit.Affect = smallFast ? obj.AddComponent<EnemySmallFast_Affect>() : obj.AddComponent<Character_Affect>();
        unit.Intake = obj.AddComponent<Character_TakeDamage>();
        unit.Death = obj.AddComponent<Character_Destroyed>();
        unit.Hub = obj.AddComponent<ObjectManager>();
        unit.Collider = obj.AddComponent<CircleCollider2D>();
        unit.Collider.Radius = 0.3f;
        unit.Path = obj.AddComponent<PathMovement>();
        var body = new SceneObject(engine, "Body", obj);
        unit.Body = body.AddComponent<SkeletonFigure>();
        unit.Body.Figure = Figure;
        var hex = new SceneObject(engine, "Hex", obj);
        unit.HexForm = hex.AddComponent<SkeletonFigure>();
        unit.HexForm.Figure = Figure;
        // The second figure starts hidden, leaving Body as the only visible form.
        hex.SetActive(false);
        var effects = new SceneObject(engine, "Effects", obj);
        foreach (var mark in Marks) new SceneObject(engine, mark, effects);
        unit.Effects = effects.AddComponent<BaseEffectManager>();
        // Keeps every death event with its arguments, so tests can check the killer as well as
        // that it was raised only once.
        unit.Intake.onKnockedDown += (killer, victim) => unit.Deaths.Add((killer, victim));
        return unit;
    }

    public void Frames(int n = 1) => Engine.Step(n);

    public void Seconds(double s) => Engine.StepSeconds(s);

    public void Dispose()
    {
        // Static state goes first, or a marked target from this world would be offered to units of
        // the next one.
        TargetSelection.Reset();
        LevelGold.Reset();
        Game.Dispose();
    }
}

/// <summary>
/// Gathers a spawned unit's components so that tests need no lookups. The fields start as null and
/// are filled by CombatWorld.Build, so a Unit created elsewhere is not usable.
/// </summary>
public sealed class Unit(SceneObject obj)
{
    public SceneObject Object { get; } = obj;
    public Character_Data Data = null!;
    public TestMotor Motor = null!;
    public TestAttack Attack = null!;
    public Character_Affect Affect = null!;
    public Character_TakeDamage Intake = null!;
    public Character_Destroyed Death = null!;
    public ObjectManager Hub = null!;
    public CircleCollider2D Collider = null!;
    public PathMovement Path = null!;
    public SkeletonFigure Body = null!;
    public SkeletonFigure HexForm = null!;
    public BaseEffectManager Effects = null!;
    public readonly List<(Component? killer, SceneObject? victim)> Deaths = new();

    public bool Shown(string mark) => Effects.dic[mark].ActiveSelf;

    /// <summary>
    /// Makes a new record for each call, so damage raised by a weaken does not carry over to the
    /// next hit. The record names no taker.
    /// </summary>
    public void Hit(float damage, params DamageAction[] actions)
    {
        var d = new Damager { damage = damage };
        d.actions.AddRange(actions);
        Intake.TakeDamage(d);
    }
}
