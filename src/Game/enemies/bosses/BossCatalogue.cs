/*
 * Registers the templates for Borus and Typhon and for the souls, meteors, slashes and storms
 * their skills use, then passes the engine and figures on to the template classes of the other
 * bosses. Register is the entry point, and it registers a boss's shots before the boss, because
 * the boss's factory captures their Template handles. A boss factory first calls WorldBoss for the
 * shared body, motor and controller, then adds its own skill components and fills in their
 * sources, target layers and positions. The shot factories build small standalone objects. The
 * class keeps no mutable state; the engine's template registry is what remembers that registration
 * was done.
 */
using Game.Combat.Presentation;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Shots;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.Bosses.Borus;
using Game.Enemies.Bosses.Typhon;

namespace Game.Enemies.Bosses;

/// <summary>
/// The templates of the bosses that stand in the maps, and of the shots their skills throw. Each boss is a plain
/// enemy unit with the boss motor, skill loop and entrance; its stats come with the map that places it.
/// </summary>
public static class BossCatalogue
{
    /// <summary>
    /// The name serves three ends: template key, name of the built root, and key for the figure
    /// lookup. Changing it without renaming the figure in the animation library makes Figure return
    /// null. The same holds for Typhon; the shot names are never looked up as figures.
    /// </summary>
    public const string Borus = "Boss_Borus";
    public const string Soul = "Boss_Soul";
    public const string MeteorShot = "Boss_Meteor";
    public const string Typhon = "Boss_Typhon";
    public const string SlashShot = "Boss_Slash";
    public const string StormShot = "Boss_SandStorm";

    /// <summary>Where Typhon's blades fly, around the boss.</summary>
    public static readonly Vector2[] TyphonFirePoints = [new(-1, 0), new(1, 0), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(0, -1)];

    public static void Register(GameEngine engine, AnimationLibrary? figures)
    {
        // Borus stands for the whole set: once its key exists, nothing below runs again, so a
        // later call with a different animation library has no effect on these templates.
        if (engine.Templates.Contains(Borus)) return;
        var soul = engine.Templates.Register(Soul, (e, parent) => SoulObject(e, parent));
        var meteor = engine.Templates.Register(MeteorShot, (e, parent) => MeteorObject(e, parent));
        // The figure is looked up inside the factory, each time it runs, while the soul and meteor
        // handles are captured once from the registrations above.
        engine.Templates.Register(Borus, (e, parent) => BorusObject(e, parent, Figure(figures, Borus), soul, meteor));
        var slash = engine.Templates.Register(SlashShot, (e, parent) => SlashObject(e, parent));
        var storm = engine.Templates.Register(StormShot, (e, parent) => StormObject(e, parent));
        engine.Templates.Register(Typhon, (e, parent) => TyphonObject(e, parent, Figure(figures, Typhon), slash, storm));
        Thornlord.ThornlordTemplates.Register(engine, figures);
        Kingkong.KingkongTemplates.Register(engine, figures);
        Minor.MinorBossTemplates.Register(engine, figures);
    }

    /// <summary>
    /// Gives null both when there is no library and when the library lacks the name, so a boss can
    /// be registered without animations; callers must accept a missing figure.
    /// </summary>
    internal static FigureTable? Figure(AnimationLibrary? figures, string name) =>
        figures is not null && figures.TryGetFigure(name, out var f) ? f : null;

    /// <summary>The parts every world boss shares: unit, boss motor and blow, skill loop, map record, and the shown part.</summary>
    internal static (EnemyTemplate.Parts parts, SceneObject shown) WorldBoss<TController>(GameEngine engine, SceneObject? parent, string name, FigureTable? figure,
        Func<SceneObject, Enemy_Attack>? attack = null, Func<SceneObject, Enemy_TakeDamage>? takeDamage = null)
        where TController : WorldBossController, new()
    {
        // Only a missing attack factory gets a default, the melee attack; a null takeDamage goes
        // on to Build as it is. The BossData is a blank one, created anew for each boss built, so
        // instances do not share stats through it.
        var parts = EnemyTemplate.Build(engine, parent, name, new BossData(), figure, attackLayers: Layers.GetMask("Ally", "Hero"),
            rank: TypeEnemies.big_boss, radius: 0.9f, motor: r => r.AddComponent<Boss_Motor>(), attack: attack ?? (r => r.AddComponent<BossMeleeAttack>()),
            takeDamage: takeDamage);
        parts.Root.AddComponent<Boss_Controller>();
        parts.Root.AddComponent<BossUnit>();
        // Once the waves are over, a living boss keeps calling minions down the roads.
        var endless = parts.Root.AddComponent<Boss_SpawnEndLess>();
        endless.enemieIDs = [EnemyID.Orc_Basic, EnemyID.Brute_Basic, EnemyID.Orc_Armored];
        endless.countRandomEnemies = new FloatPair { x = 2, y = 3 };
        endless.timeRandomEnemies = new FloatPair { x = 10, y = 15 };
        // Without a body the root itself counts as the shown part, so a caller can attach figure
        // listeners to the result without a null check.
        var shown = parts.Body?.Object ?? parts.Root;
        var controller = parts.Root.AddComponent<TController>();
        // The figure stands in the map in its dormant pose from the start; only the collider waits for the entrance.
        controller.activeObj = null;
        // The collider is looked up, not added, so this must come after Build has assembled the
        // root.
        controller.col = parts.Root.GetComponent<CircleCollider2D>();
        return (parts, shown);
    }

    private static SceneObject BorusObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template soul, Template meteor)
    {
        var (parts, _) = WorldBoss<BorusController>(engine, parent, Borus, figure);
        var root = parts.Root;
        var buff = root.AddComponent<Borus_BuffPower>();
        buff.soulSource = soul;
        // The buff looks for units on the enemy layer, road and air alike, whereas the meteor rain
        // below aims at Ally and Hero units on the road only.
        buff.layerTarget = Layers.GetMask(EnemyTemplate.EnemyLayer);
        buff.typeAttacks = [CharacterType.road, CharacterType.air];
        var rain = root.AddComponent<Borus_MeteorRain>();
        rain.meteorSource = meteor;
        rain.layerTarget = Layers.GetMask("Ally", "Hero");
        rain.typeAttacks = [CharacterType.road];
        root.AddComponent<Borus_Tentacles>();
        root.AddComponent<Borus_Summon>();
        return root;
    }

    private static SceneObject TyphonObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template slash, Template storm)
    {
        var (parts, shown) = WorldBoss<TyphonController>(engine, parent, Typhon, figure);
        var root = parts.Root;
        int targets = Layers.GetMask("Ally", "Hero");
        // An empty child 1.8 above the boss's origin, shared by the laser and slash actions as
        // their attack position; being a child, it moves along with the boss.
        var mouth = new SceneObject(engine, "PosAttack", root);
        mouth.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);

        var beam = new SceneObject(engine, "Laser", root);
        var sprite = SpriteObject.Build(engine, beam, "Beam", "boss_laser", new Vector2(1f, 0.45f), "Units", 80);
        var line = sprite.Object;
        var end = SpriteObject.Build(engine, beam, "LaserEnd", "boss_laser_end", new Vector2(2f, 2f), "Units", 81).Object;
        var laser = beam.AddComponent<Combat.Shots.Laser>();
        laser.laser = sprite;
        laser.endObj = end;
        var weapon = beam.AddComponent<TyphonLaserWeapon>();
        // The weapon's attack position is the very object the laser holds as its end, so wherever
        // that end is placed, the weapon's position goes with it.
        weapon.posAttack = end;
        weapon.laser = laser;
        // Switched off only after its parts are wired; the laser action below keeps the reference
        // needed to switch it on.
        beam.SetActive(false);

        var laserAction = root.AddComponent<Typhon_LaserAction>();
        laserAction.laserObj = beam;
        laserAction.posAttack = mouth;
        laserAction.layerTarget = targets;
        laserAction.typeAttacks = [CharacterType.road];

        var slashAction = root.AddComponent<Typhon_SlashAction>();
        slashAction.slashSource = slash;
        slashAction.posAttack = mouth;
        slashAction.layerTarget = targets;
        // Each direction is stretched by 5 into a child of the root: (-1, 0) becomes (-5, 0) and
        // (-0.7, -0.7) becomes (-3.5, -3.5), about 4.95 away, so the points lie on nearly one
        // circle. The collection expression runs the lambda at once, once per point, so the
        // children exist before the action is used.
        slashAction.posFires = [.. TyphonFirePoints.Select((d, i) =>
        {
            var point = new SceneObject(engine, "PosFire " + i, root);
            point.Transform.LocalPosition = new Vector3(d * 5f, 0f);
            return point;
        })];

        var stormAction = root.AddComponent<Typhon_StormAction>();
        stormAction.stormSource = storm;
        stormAction.layerTarget = targets;
        stormAction.typeAttacks = [CharacterType.road];
        // Goes on the shown part rather than always on the root, so that it sits with the figure
        // when the boss has a separate body.
        shown.AddComponent<TyphonEventCatcher>();
        return root;
    }

    private static SceneObject SlashObject(GameEngine engine, SceneObject? parent)
    {
        var root = SpriteObject.Build(engine, parent, SlashShot, "boss_slash", new Vector2(0.6f, 1.2f), "Units", 75).Object;
        root.AddComponent<PointerMovement>().speed = 7f;
        // The slash carries its own trigger collider, narrower than the picture is tall; the storm
        // built below gets no collider here.
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.4f;
        col.IsTrigger = true;
        root.AddComponent<Slash>();
        return root;
    }

    private static SceneObject StormObject(GameEngine engine, SceneObject? parent)
    {
        var root = SpriteObject.Build(engine, parent, StormShot, "boss_sandstorm", new Vector2(1.6f, 1.6f), "Units", 72).Object;
        root.AddComponent<PointerMovement>().speed = 1.2f;
        root.AddComponent<SandStorms>();
        return root;
    }

    private static SceneObject SoulObject(GameEngine engine, SceneObject? parent)
    {
        var root = SpriteObject.Build(engine, parent, Soul, "boss_soul", new Vector2(0.5f, 0.5f), "Units", 60).Object;
        root.AddComponent<PathMovement>().speed = 5f;
        root.AddComponent<GhostMovement>().rangeNoise = 1.5f;
        return root;
    }

    private static SceneObject MeteorObject(GameEngine engine, SceneObject? parent)
    {
        // The root has no picture of its own: the rock is a separate child handed to the fall
        // component, so it can be moved without shifting the root or the Explosive child.
        var root = new SceneObject(engine, MeteorShot, parent);
        var rock = SpriteObject.Build(engine, root, "Rock", "boss_meteor", new Vector2(0.9f, 0.9f), "Units", 70).Object;
        var meteor = root.AddComponent<Meteor>();
        meteor.explosive = new SceneObject(engine, "Explosive", root);
        root.AddComponent<BossMeteorFall>().rock = rock;
        return root;
    }
}
