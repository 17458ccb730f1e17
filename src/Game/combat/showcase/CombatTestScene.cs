/*
 * Assembles a self-running battle scene in code. Register stores a builder under the scene's name,
 * and Build creates the camera, the ground, the templates, the pool manager and the spawner. Unit
 * puts together a whole fighter for either side, and HitSpark makes the flash that fighters use as
 * their effect source. After that CombatTestSpawner takes over and draws units from the same
 * templates that were given to the pools.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Engine.UI;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Effects;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Combat.Showcase;

/// <summary>
/// "combat-test": two squads built only from the shared unit components meet in the middle of a field, find each
/// other through the target search, walk, swing on their intervals, take hits through the intake, carry status
/// marks, fall, fade and go back to their pools, endlessly; a line at the top lists the live counts.
/// </summary>
public static class CombatTestScene
{
    public const string Name = "combat-test";
    public const string KnightFigure = "combat_knight";
    public const string GoblinFigure = "combat_goblin";
    public const string SheepFigure = "combat_sheep";
    public const string HitFigure = "combat_hit";
    public const string MarkFigure = "combat_mark";

    /// <summary>
    /// If a hit takes off its full damage, a knight needs 6 swings to fell a goblin (6 x 14 = 84
    /// against 80) and a goblin needs 11 to fell a knight (11 x 11 = 121 against 120).
    /// </summary>
    public static readonly CharacterData KnightStats = new()
    {
        type = CharacterType.road, maxHp = 120, damage = 14, range = 0.9f, timeAttack = 1.1f, speedMovement = 1.4f, percentageEffectResistance = 10,
    };

    public static readonly CharacterData GoblinStats = new()
    {
        type = CharacterType.road, maxHp = 80, damage = 11, range = 0.8f, timeAttack = 0.8f, speedMovement = 1.8f,
    };

    // Status marks: the object name the effects show, the figure skin it wears, where it sits and how big.
    private static readonly (string name, string skin, Vector2 at, Vector2 scale)[] Marks =
    [
        ("Stun", "stun", new(0f, 1.12f), new(1f, 1f)),
        (CombatEffectNames.Freeze, "freeze", new(0f, 0.02f), new(1.4f, 3.6f)),
        (CombatEffectNames.SlowIce, "chill", new(-0.3f, 1.05f), new(0.5f, 1f)),
        ("Poison", "poison", new(0.3f, 1.05f), new(0.5f, 0.9f)),
        ("Weaken", "weaken", new(-0.3f, 0.75f), new(0.45f, 0.9f)),
        ("Shield", "shield", new(0f, -0.15f), new(2f, 4.2f)),
        (Character_ShieldArea.EffectName, "shield_area", new(0f, -0.15f), new(2f, 4.2f)),
        ("Invisible", "invisible", new(0f, 0f), new(1.3f, 3.4f)),
    ];

    /// <summary>
    /// The figures are chosen when the scene is built, not when it is registered: the game's loaded
    /// library if there is one, otherwise the default folder is loaded.
    /// </summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(Name, (e, _) => Build(e, GameApp.Animations ?? AnimationLibrary.LoadFolder(AnimationLibrary.DefaultFolder)));

    /// <summary>Builds the scene and returns its spawner.</summary>
    public static CombatTestSpawner Build(GameEngine engine, AnimationLibrary figures, int squadSize = 8, bool withInterface = true)
    {
        var camObj = new SceneObject(engine, "Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 4.5f;
        cam.Background = new Color(0.2f, 0.32f, 0.18f);
        camObj.AddComponent<CameraManager>().id = CameraManager.Main;
        var shake = camObj.AddComponent<CameraVibrate>();
        shake.A = 0.06f;

        var ground = new SceneObject(engine, "Ground").AddComponent<SpriteRenderer>();
        ground.Picture = "grass";
        ground.Size = new Vector2(17f, 9.5f);
        // Far below the orders used for marks (5), sparks (8 and 9) and health bars (10 and 11),
        // so the ground stays behind them.
        ground.SortingOrder = -100;

        var templates = new List<Template>();
        // Made before the two unit templates because their builders capture it and pass it to Unit
        // as the effect source.
        var hit = new Template("HitSpark", (e, parent) => HitSpark(e, parent, figures));
        templates.Add(hit);
        templates.AddRange(HitPopUps.Templates(engine));
        var knight = new Template("Knight", (e, parent) => Unit(e, parent, figures, "Knight", SquadKind.Knight, hit));
        var goblin = new Template("Goblin", (e, parent) => Unit(e, parent, figures, "Goblin", SquadKind.Goblin, hit));
        templates.Add(knight);
        templates.Add(goblin);
        var pools = new SceneObject(engine, "Pools").AddComponent<PoolingManager>();
        pools.sources = templates;

        var spawner = new SceneObject(engine, "Squads").AddComponent<CombatTestSpawner>();
        spawner.knight = knight;
        spawner.goblin = goblin;
        spawner.squadSize = squadSize;
        // Without the interface counts stays null, and the spawner then skips its text while the
        // squads fight on.
        if (withInterface) spawner.counts = ShowcaseInterface.Build(engine, CombatTextKeys.Title, titleWidth: 600, countsSize: 22);
        return spawner;
    }

    /// <summary>
    /// Builds one tree for both sides; kind decides the figure, stats, layers, facing and bar
    /// picture. The root holds the logic, and the children Body, Hex, Effects and Blood hold what
    /// is seen.
    /// </summary>
    private static SceneObject Unit(GameEngine engine, SceneObject? parent, AnimationLibrary figures, string name, SquadKind kind, Template hit)
    {
        bool knight = kind == SquadKind.Knight;
        var root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer(knight ? "Ally" : "Enemy") };
        var figure = figures.Figure(knight ? KnightFigure : GoblinFigure);

        var data = root.AddComponent<Character_Data>();
        data.data = knight ? KnightStats : GoblinStats;
        var motor = root.AddComponent<Squad_Motor>();
        var attack = root.AddComponent<Squad_Attack>();
        attack.kind = kind;
        // The reverse of the unit's own layer: knights stand on Ally and search Enemy, goblins the
        // other way round. This is a mask, while the root's Layer above takes a layer index.
        attack.layerTarget = Layers.GetMask(knight ? "Enemy" : "Ally");
        attack.typeAttacks = [CharacterType.road];
        root.AddComponent<Character_Affect>();
        root.AddComponent<Character_TakeDamage>();
        root.AddComponent<Character_Destroyed>().stateDie = "die";
        root.AddComponent<ObjectManager>();
        root.AddComponent<CircleCollider2D>().Radius = 0.3f;
        // Placed by the figure's height, as the health bar is: a figure 1.6 tall gets an offset of
        // 0.88 here and its bar at 1.72.
        root.AddComponent<ObjectProperties>().offset = new Vector2(0f, figure.Height * 0.55f);
        root.AddComponent<EffectSpawner>().source = hit;

        var body = new SceneObject(engine, "Body", root);
        var skeleton = body.AddComponent<SkeletonFigure>();
        skeleton.Figure = figure;
        body.AddComponent<SkeletonColorEffect>();
        body.AddComponent<CharacterAnimate>();
        // Knights enter at the left edge and goblins at the right, so each side starts out facing
        // the other.
        body.Transform.FacingLeft = !knight;
        motor.body = body;

        var hex = new SceneObject(engine, "Hex", root);
        hex.AddComponent<SkeletonFigure>().Figure = figures.Figure(SheepFigure);
        hex.AddComponent<SkeletonColorEffect>();
        hex.AddComponent<CharacterHexAnimation>();
        // The sheep form starts switched off, leaving Body as the figure on show.
        hex.SetActive(false);

        var effects = new SceneObject(engine, "Effects", root);
        var markFigure = figures.Figure(MarkFigure);
        // Each mark becomes a child named after its effect, so the names in the table must match
        // the ones the status effects use. The small negative z sets it apart from the body.
        foreach (var (markName, skin, at, scale) in Marks)
        {
            var mark = new SceneObject(engine, markName, effects);
            mark.Transform.LocalPosition = new Vector3(at, -0.01f);
            mark.Transform.LocalScale = new Vector3(scale, 1f);
            var look = mark.AddComponent<SkeletonFigure>();
            look.Figure = markFigure;
            look.SetSkin(skin);
            look.SortingOrder = 5;
        }
        // Added after the loop, when the marks are already in place beneath it.
        effects.AddComponent<BaseEffectManager>();

        var blood = new SceneObject(engine, "Blood", root);
        blood.Transform.LocalPosition = new Vector3(0f, figure.Height + 0.12f, -0.02f);
        var back = new SceneObject(engine, "Back", blood).AddComponent<SpriteRenderer>();
        back.Picture = "bar_back";
        back.Size = new Vector2(0.72f, 0.1f);
        back.SortingOrder = 10;
        var fill = new SceneObject(engine, "Fill", blood).AddComponent<SpriteRenderer>();
        fill.Picture = knight ? "bar_fill" : "bar_health";
        // Smaller than the back, which shows as a border of 0.03 at the ends and 0.02 above and
        // below.
        fill.Size = new Vector2(0.66f, 0.06f);
        fill.SortingOrder = 11;
        var bar = blood.AddComponent<Blood>();
        bar.bar = fill;
        return root;
    }

    private static SceneObject HitSpark(GameEngine engine, SceneObject? parent, AnimationLibrary figures)
    {
        var root = new SceneObject(engine, "HitSpark", parent);
        var look = root.AddComponent<SkeletonFigure>();
        look.Figure = figures.Figure(HitFigure);
        look.SortingOrder = 8;
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Picture = "spark";
        sparks.Burst = 6;
        // With no steady emission only the burst of 6 appears. At speed 1.6 for 0.35 s a spark
        // travels about 0.56 units.
        sparks.EmissionRate = 0f;
        sparks.StartLifetime = 0.35f;
        sparks.StartSize = 0.12f;
        sparks.StartSpeed = 1.6f;
        sparks.SortingOrder = 9;
        root.AddComponent<HitFlash>();
        return root;
    }
}
