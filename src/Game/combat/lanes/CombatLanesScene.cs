/*
 * Builds the lane showcase in code and returns its LaneLevel. Register ties the scene name to
 * Build, which sets up the camera and ground, registers the enemy and shot templates, hands the
 * shot templates to the pools, then adds the level, the spawner and the allies. The spawner holds
 * that level and two lanes derived from Road. Guard and shooters all go through the Ally helper,
 * which leaves their lives to begin with the scene.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.UI;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Presentation;
using Game.Combat.Shots;
using Game.Combat.Showcase;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Combat.Lanes;

/// <summary>
/// "combat-lanes": enemies of several kinds walk a two-lane road from left to right; a guard blocks them and they
/// fight; eight ranged allies beside the road each fire one shot family (arrow, cannon blast, rocket, poison pool,
/// blade wave, snap trap, time bomb, beam); an enemy that reaches the end costs its lives; a line at the top counts
/// lives, kills, passes and the enemies on the road.
/// </summary>
public static class CombatLanesScene
{
    public const string Name = "combat-lanes";
    public const string GuardFigure = "Guard_Soldier_Level1";

    private static readonly EnemyID[] Kinds =
        [EnemyID.Orc_Basic, EnemyID.Goblin_Goldbag, EnemyID.Brute_Basic, EnemyID.Rat_Basic, EnemyID.Troll_Basic, EnemyID.Scorpion, EnemyID.Orc_Armored, EnemyID.Coil_Snail];

    // Where each family's shooter stands, beside the road.
    private static readonly (ShotFamily family, Vector2 at, string figure)[] Shooters =
    [
        (ShotFamily.arrow, new(-6f, 2.2f), "ShadowAmbush_Guard"),
        (ShotFamily.landingBlast, new(-3.5f, 2.4f), "Guard_Soldier_Level2"),
        (ShotFamily.chasingRocket, new(-1f, 2.2f), "Guard_Soldier_Level3"),
        (ShotFamily.groundArea, new(1.5f, 2.2f), "Treant"),
        (ShotFamily.movingHitter, new(-5f, -2.4f), "Guard_Soldier_Branch1"),
        (ShotFamily.trap, new(-2f, -2.6f), "Rock_Elemental_Level1"),
        (ShotFamily.bomb, new(1f, -2.6f), "Guard_Soldier_Branch2"),
        (ShotFamily.beam, new(4f, -2.4f), "IceBorne_Titan"),
    ];

    /// <summary>The road's middle line; its two lanes run 0.25 to either side.</summary>
    public static readonly Vector3[] Road =
        [new(-9f, 0.4f, 0f), new(-4.5f, 0.6f, 0f), new(-1.5f, -0.5f, 0f), new(2f, -0.3f, 0f), new(5f, 0.5f, 0f), new(9f, 0.3f, 0f)];

    /// <summary>
    /// Uses the animations the running game has already loaded and reads the default folder only
    /// when there are none.
    /// </summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(Name, (e, _) => Build(e, GameApp.Animations ?? AnimationLibrary.LoadFolder(AnimationLibrary.DefaultFolder)));

    /// <summary>
    /// With withInterface false the level's counts text stays null, and LaneLevel.Update then
    /// returns at once while the counters still run.
    /// </summary>
    public static LaneLevel Build(GameEngine engine, AnimationLibrary figures, bool withInterface = true)
    {
        var camObj = new SceneObject(engine, "Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 4.5f;
        cam.Background = new Color(0.22f, 0.36f, 0.2f);
        camObj.AddComponent<CameraManager>().id = CameraManager.Main;
        camObj.AddComponent<CameraVibrate>().A = 0.05f;

        var ground = new SceneObject(engine, "Ground").AddComponent<SpriteRenderer>();
        ground.Picture = "lvl_ground_forest";
        ground.Size = new Vector2(18f, 10f);
        ground.SortingLayerName = "Background";
        // Drawn 1.5 wide, so 0.75 to either side of the middle line, which holds both lanes at
        // 0.25.
        var road = new SceneObject(engine, "Road").AddComponent<LineRenderer>();
        road.Width = 1.5f;
        road.Picture = "lvl_ground_desert";
        road.SortingLayerName = "Ground";
        road.SetPositions(Road);

        var data = ResourcesData.Instance;
        EnemyCatalogue.Register(engine, data, figures);
        var templates = ShotTemplates.Register(engine, figures);
        // Templates belong to the engine, not to the scene, so a name it already holds is not
        // registered a second time.
        if (!engine.Templates.Contains(CharacterMelee_Attack.HitEffect))
            templates.Add(engine.Templates.Register(CharacterMelee_Attack.HitEffect, (e, p) =>
            {
                var o = new SceneObject(e, CharacterMelee_Attack.HitEffect, p);
                var s = o.AddComponent<SpriteRenderer>();
                s.Picture = "fx_hit_spark";
                s.Size = new Vector2(0.5f, 0.5f);
                s.SortingLayerName = "Effects";
                o.AddComponent<HitFlash>();
                return o;
            }));
        new SceneObject(engine, "Pools").AddComponent<PoolingManager>().sources = templates;

        // Its Awake makes it EnemyLevel.Current, where enemy code finds the wave and the gold, as
        // the gold-bag goblin does when it pays.
        var level = new SceneObject(engine, "Level").AddComponent<LaneLevel>();
        var lanes = new[] { Offset(Road, 0.25f), Offset(Road, -0.25f) };
        var spawner = new SceneObject(engine, "Spawner").AddComponent<LaneSpawner>();
        spawner.level = level;
        spawner.lanes = lanes;
        // An id without a record in the data is left out, so the spawner's kinds hold no null.
        foreach (var id in Kinds)
            if (data.GetEnemyDatabase(id) is { } record) spawner.kinds.Add(record);

        // At x = -2.2 the middle line is at about y = -0.24, so the lanes pass at about 0.01 and
        // -0.49 and the guard at -0.1 stands between them.
        var guard = Ally<CharacterMelee_Attack>(engine, figures, "Guard", GuardFigure, new Vector2(-2.2f, -0.1f),
            new AllyData { maxHp = 2000, damage = 18, range = 0.4f, rangeExtent = 1.4f, timeAttack = 0.9f, speedMovement = 2.5f, type = CharacterType.road }, melee: true);
        ((CharacterMelee_Attack)guard.Attack).stateAttacks = ["attack", "attack_2"];
        foreach (var (family, at, figure) in Shooters)
        {
            // Speed 0 keeps the shooter at its place. The beam strikes every 0.8 instead of 1.8.
            // The family is written only after Ally returns, which is in time because the
            // shooter's life starts with the scene.
            var shooter = Ally<LaneShooter>(engine, figures, "Shooter_" + family, figure, at,
                new AllyData { maxHp = 300, damage = 6, range = 4.2f, timeAttack = family == ShotFamily.beam ? 0.8f : 1.8f, speedMovement = 0f, type = CharacterType.road }, melee: false);
            ((LaneShooter)shooter.Attack).family = family;
        }
        if (withInterface) level.counts = ShowcaseInterface.Build(engine, LaneTextKeys.Title, titleWidth: 700, countsSize: 24);
        return level;
    }

    private static AllyTemplate.Parts Ally<T>(GameEngine engine, AnimationLibrary figures, string name, string figure, Vector2 at, AllyData stats, bool melee)
        where T : Ally_Attack, new()
    {
        // Filled by the template's factory while Instantiate runs; the lambda is the way the built
        // parts get out, since Instantiate returns only the object.
        AllyTemplate.Parts parts = null!;
        figures.TryGetFigure(figure, out var look);
        var obj = engine.Instantiate(new Template(name, (e, p) => (parts = AllyTemplate.Build<T>(e, p, name, stats, look, melee)).Root));
        // Z repeats Y, the same rule Offset uses for the lane points, so allies and lanes agree on
        // depth.
        obj.Transform.Position = new Vector3(at.X, at.Y, at.Y);
        // Started with the scene: a life begun while the scene is still being built would lose its attack loop.
        parts.Hub.initOnStart = true;
        return parts;
    }

    /// <summary>
    /// Moves each point straight up or down, not across the road's direction, and sets Z to the new
    /// Y: (-9, 0.4) becomes (-9, 0.65, 0.65) for 0.25 and (-9, 0.15, 0.15) for -0.25.
    /// </summary>
    private static List<Vector3> Offset(Vector3[] road, float by) => road.Select(p => new Vector3(p.X, p.Y + by, p.Y + by)).ToList();
}
