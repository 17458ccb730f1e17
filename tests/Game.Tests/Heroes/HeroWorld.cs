using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Game.Battle.Hud;
using Game.Battle.Level;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Menu.Perks;
using Game.Tests.Core;

namespace Game.Tests.Heroes;

/// <summary>A melee hero's attack that strikes on the animation's hit event; records each hit.</summary>
public sealed class TestHeroAttack : Hero_Attack
{
    public readonly List<SceneObject> hits = new();
    /// <summary>
    /// Reported as the attacking state; it stays false unless a test sets it.
    /// </summary>
    public bool busy;

    public override bool attacking => busy;

    public override void CallAttack() => PlayAttack("attack");

    public override void OnEvent(string animationName) { }

    public override void OnEventE(string eventName)
    {
        // The hit event comes 0.3 seconds after the swing starts, so the target can be gone by
        // then and is checked here.
        if (eventName != "hit" || target is null) return;
        hits.Add(target);
        target.GetComponent<IDamageable>()?.TakeDamage(damager);
    }
}

/// <summary>A shooting hero's attack for the search tests.</summary>
public sealed class TestRangerAttack : RangerHero_Attack
{
    public override bool attacking => false;
    public override void CallAttack() { }
    public override void OnEvent(string animationName) { }
    public override void OnEventE(string eventName) { }
    /// <summary>
    /// Lets a test call IsShot directly.
    /// </summary>
    public bool Shot(SceneObject victim) => IsShot(victim);
}

/// <summary>A skill that plays its animation on the skill track and spends its charge at once.</summary>
public sealed class TestHeroSkill : Hero_Skill
{
    public readonly List<Vector2> casts = new();

    /// <summary>
    /// True for as long as the skill track plays, which ties the skill's end to the one second
    /// animation in Figure.
    /// </summary>
    public override bool isSkill => SkillTrackBusy;

    public override void Action(Vector2 point)
    {
        // The base step runs first, then the cast is recorded, the animation starts and the charge
        // is spent. The charge goes at the start, so a cast that is cut short has still been paid
        // for.
        base.Action(point);
        casts.Add(point);
        PlayOnce(SkillTrack, "skill");
        CountCast();
    }
}

/// <summary>A level-like scene for the hero layer: level state, talents, a walkable field, pools and one bar button.</summary>
public sealed class HeroWorld : IDisposable
{
    /// <summary>
    /// Tests depend on these times: waits of 1.1 seconds outlast the skill, and the hit event is
    /// what makes TestHeroAttack deal damage.
    /// </summary>
    public static readonly FigureTable Figure = new()
    {
        Name = "test_hero",
        Picture = "unit_default",
        Animations =
        [
            new FigureAnimation { Name = "idle", Duration = 1f },
            new FigureAnimation { Name = "attack", Duration = 0.6f, Events = [new FigureEvent { Name = "hit", Time = 0.3f }] },
            new FigureAnimation { Name = "skill", Duration = 1f },
            new FigureAnimation { Name = "die", Duration = 0.5f },
        ],
    };

    public readonly TestGame Game = new();
    /// <summary>
    /// Filled by the scene builder in the constructor, and null until the scene has loaded.
    /// </summary>
    public GamePlay_Data Level = null!;
    public Game.Battle.Talents.GamePlay_TalentCatcher Talents = null!;
    public SceneObject Root = null!;
    public int EnemyLayer = Layers.NameToLayer("Enemy");
    public int AllyLayer = Layers.NameToLayer("Ally");
    public WalkableArea Walk = null!;
    public int Tombstones;
    public int RevivalEffects;

    public HeroWorld()
    {
        // Perks are static and would otherwise carry values from an earlier test into this world.
        PerksValue.Reset();
        // The tombstone searches the ally layer within 1 unit, which the team revive tests rely
        // on. Its WakeCounter raises Tombstones each time the object wakes, so a reused object
        // counts again.
        var rip = Engine.Templates.Register(Hero_Destroyed.TombstoneTemplate, (e, parent) =>
        {
            var obj = new SceneObject(e, Hero_Destroyed.TombstoneTemplate, parent);
            obj.AddComponent<Game.Tests.Core.WakeCounter>().woke = () => Tombstones++;
            var r = obj.AddComponent<HeroRIP>();
            r.layerTarget = 1 << AllyLayer;
            r.typeAttacks = [CharacterType.road];
            r.range = 1f;
            return obj;
        });
        var effect = Engine.Templates.Register(Hero_Destroyed.RevivalTemplate, (e, parent) =>
        {
            var obj = new SceneObject(e, Hero_Destroyed.RevivalTemplate, parent);
            obj.AddComponent<Game.Tests.Core.WakeCounter>().woke = () => RevivalEffects++;
            return obj;
        });
        Engine.Scenes.Register("heroes-test", (e, _) =>
        {
            Root = new SceneObject(e, "Level");
            Level = Root.AddComponent<GamePlay_Data>();
            Talents = Root.AddComponent<Game.Battle.Talents.GamePlay_TalentCatcher>();
            // The pool takes the two templates registered above, so registration must come before
            // the scene is loaded.
            Root.AddComponent<PoolingManager>().sources = [rip, effect];
            var ground = new SceneObject(e, "Ground").AddComponent<WalkableArea>();
            ground.SetShapes([new WalkableShape(WalkableShape.Rectangle(-20, -20, 40, 40))]);
            Walk = ground;
        });
        Engine.Scenes.LoadNow("heroes-test");
        Frames();
    }

    public GameEngine Engine => Game.Engine;

    /// <summary>
    /// Empty growth lists leave the stats at their base values, so a test that passes none can
    /// expect exactly the figures from Stats.
    /// </summary>
    public static VazezDatabase Database(HeroData? stats = null, float[]? damagePerLevel = null, float[]? hpPerLevel = null, float[]? skillPerLevel = null) => new()
    {
        heroID = HeroID.vazez,
        heroName = "Test",
        data = stats ?? Stats(),
        listIncreaseDamageForLevel = damagePerLevel ?? [],
        listIncreaseHPForLevel = hpPerLevel ?? [],
        listIncreaseSkillForLevel = skillPerLevel ?? [],
    };

    public static VazezData Stats(float hp = 100, float damage = 10, float range = 2, float timeAttack = 1, float speed = 1,
        int maxSkill = 2, float timeLoadSkill = 10, float timeRevival = 20, float rangeSkill = 1.5f) => new()
        {
            maxHp = hp, damage = damage, range = range, timeAttack = timeAttack, speedMovement = speed, type = CharacterType.road,
            maxSkill = maxSkill, timeLoadSkill = timeLoadSkill, timeRevival = timeRevival, rangeSkill = rangeSkill,
            damageFeel = 10, hpFeel = 10, skillFeel = 10,
        };

    /// <summary>A hero of the test components at a point, initialised.</summary>
    public Hero Spawn(Vector2 at, HeroDatabase? database = null, bool ranger = false)
    {
        Hero hero = null!;
        // The factory passes the built handle out through the captured variable, since Instantiate
        // returns only the scene object.
        var obj = Engine.Instantiate(new Template("Hero", (e, parent) => (hero = Build(e, database ?? Database(), ranger)).Object));
        obj.Transform.Position = new Vector3(at, at.Y);
        // Init comes last, once the database, the components and the position are in place. Perks
        // or levels that shape the starting stats must be set before Spawn is called.
        hero.Hub.Init();
        return hero;
    }

    private Hero Build(GameEngine e, HeroDatabase database, bool ranger)
    {
        var obj = new SceneObject(e, "Hero") { Layer = AllyLayer };
        var h = new Hero(obj);
        obj.AddComponent<NavAgent>().StoppingDistance = 0.05f;
        h.Data = obj.AddComponent<Hero_Data>();
        // Both the base figures and the whole entry are set, as the hero's stats are worked out
        // from the entry's growth lists as well.
        h.Data.data = database.data;
        h.Data.database = database;
        h.Motor = obj.AddComponent<WarriorsAgent_Motor>();
        h.Attack = ranger ? obj.AddComponent<TestRangerAttack>() : obj.AddComponent<TestHeroAttack>();
        h.Attack.layerTarget = 1 << EnemyLayer;
        h.Attack.typeAttacks = [CharacterType.road];
        // A ranger searches for melee and shooting targets separately. Both searches get the enemy
        // layer, so one enemy can appear in both.
        if (h.Attack is RangerHero_Attack r)
        {
            r.layerMeleeTarget = 1 << EnemyLayer;
            r.typeMeleeAttacks = [CharacterType.road];
        }
        h.Skill = obj.AddComponent<TestHeroSkill>();
        h.Affect = obj.AddComponent<Hero_Affect>();
        h.Intake = obj.AddComponent<Hero_TakeDamage>();
        h.Death = obj.AddComponent<Hero_Destroyed>();
        h.Death.host = Root.GetComponent<GamePlay_Data>();
        h.Hub = obj.AddComponent<ObjectManager>();
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var body = new SceneObject(e, "Body", obj);
        h.Body = body.AddComponent<SkeletonFigure>();
        h.Body.Figure = Figure;
        return h;
    }

    /// <summary>
    /// Static, so the content figures are loaded once and shared by the worlds of a test run.
    /// </summary>
    private static readonly AnimationLibrary ContentFigures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));

    /// <summary>A hero from the game's own template (content figures), with the given catalogue entry, initialised.</summary>
    public void InstallHeroes() => global::Game.Heroes.HeroLevelSetup.Install(Engine, ContentFigures);

    /// <summary>
    /// Installs the game's templates, builds the named one and gives it the database entry and host
    /// before Init. The parts stay as the template made them, so tests reach them through
    /// GetComponent and not through a Hero handle.
    /// </summary>
    public SceneObject SpawnTemplate(string template, HeroDatabase database, Vector2 at)
    {
        InstallHeroes();
        var obj = Engine.Instantiate(Engine.Templates.Get(template));
        obj.GetComponent<Hero_Data>()!.database = database;
        obj.GetComponent<Hero_Destroyed>()!.host = Root.GetComponent<GamePlay_Data>();
        obj.Transform.Position = new Vector3(at, at.Y);
        obj.GetComponent<ObjectManager>()!.Init();
        return obj;
    }

    /// <summary>A plain unit of a side that stands still and takes hits.</summary>
    public Character_Data Unit(Vector2 at, float hp = 1000, bool enemy = true)
    {
        Character_Data data = null!;
        var obj = Engine.Instantiate(new Template(enemy ? "Enemy" : "Ally", (e, parent) =>
        {
            var o = new SceneObject(e, enemy ? "Enemy" : "Ally") { Layer = enemy ? EnemyLayer : AllyLayer };
            data = o.AddComponent<Character_Data>();
            data.data = new CharacterData { maxHp = hp, damage = 1, range = 1, timeAttack = 1, type = CharacterType.road };
            o.AddComponent<Combat.TestMotor>();
            var attack = o.AddComponent<Combat.TestAttack>();
            // An empty mask matches no layer, so the unit finds nobody to attack and hurts no one
            // during a test.
            attack.layerTarget = 0;
            o.AddComponent<Game.Combat.Status.Character_Affect>();
            o.AddComponent<Character_TakeDamage>();
            o.AddComponent<ObjectManager>();
            o.AddComponent<CircleCollider2D>().Radius = 0.3f;
            return o;
        }));
        obj.Transform.Position = new Vector3(at, 0);
        obj.GetComponent<ObjectManager>()!.Init();
        return data;
    }

    /// <summary>A skill button bound to the hero, on a live UI object.</summary>
    public HeroUISkill Button(Hero hero) => ButtonFor(hero.Object);

    /// <summary>
    /// Takes a bare scene object, so it also serves heroes from SpawnTemplate. A frame is stepped
    /// before Setup binds the button to the hero.
    /// </summary>
    public HeroUISkill ButtonFor(SceneObject hero)
    {
        var obj = new SceneObject(Engine, "Skill");
        var button = obj.AddComponent<HeroUISkill>();
        Frames();
        button.Setup(hero);
        return button;
    }

    public void Frames(int n = 1) => Engine.Step(n);

    public void Seconds(double s) => Engine.StepSeconds(s);

    /// <summary>
    /// Perks and target selection are static, so they are cleared here for the next test; the game
    /// with its engine is disposed last.
    /// </summary>
    public void Dispose()
    {
        PerksValue.Reset();
        TargetSelection.Reset();
        Game.Dispose();
    }
}

/// <summary>
/// Typed handles to the parts of a spawned hero, so tests need no component lookups. Build fills
/// each field before Spawn returns; until then they are null.
/// </summary>
public sealed class Hero(SceneObject obj)
{
    public SceneObject Object { get; } = obj;
    public Hero_Data Data = null!;
    public WarriorsAgent_Motor Motor = null!;
    public Hero_Attack Attack = null!;
    public TestHeroSkill Skill = null!;
    public Hero_Affect Affect = null!;
    public Hero_TakeDamage Intake = null!;
    public Hero_Destroyed Death = null!;
    public ObjectManager Hub = null!;
    public SkeletonFigure Body = null!;
}
