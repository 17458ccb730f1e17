/*
 * Registers the Kraken with all its skills use, then calls the registrations of the other sea
 * bosses, and holds the helpers they share. Each registration stores a factory, so objects are
 * built only when a template is used, while figures and templates are captured beforehand.
 * StandingBoss makes the common body, Effect the short-lived pictures and HealthBar the bar, which
 * the Velindra catalogue uses too. The order within Register matters, since a boss's factory needs
 * the templates of its effects and weapons.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Presentation;
using Game.Core.Data.Stats;
using Game.Enemies.Bosses;
using Game.Enemies.SeaBosses.Kraken;
using Game.Towers.Core;

namespace Game.Enemies.SeaBosses;

/// <summary>
/// The templates of the bosses that lie hidden in the sea and desert maps until their wave, and of what their skills
/// put in the field. Each boss is an enemy unit that stands still and never walks a lane; its stats come with the map.
/// </summary>
public static partial class SeaBossCatalogue
{
    public const string Kraken = "Bigboss_Kraken_Abyss_Colossal";
    public const string KrakenTentacle = "Kraken_Tentacle";
    public const string KrakenStrike = "Kraken_Strike";
    public const string KrakenSplash = "Kraken_Splash";
    public const string KrakenWhirl = "Kraken_Whirl";
    public const string KrakenSpit = "Kraken_Spit";
    public const string KrakenImpact = "Kraken_Impact";
    public const string KrakenBlast = "Kraken_Blast";

    public static void Register(GameEngine engine, AnimationLibrary? figures)
    {
        // The Kraken's name stands for the whole set, the other bosses included, so a repeated
        // call registers nothing twice.
        if (engine.Templates.Contains(Kraken)) return;
        var splash = Effect(engine, KrakenSplash, "kraken_splash", 3.2f, 1.2f);
        var whirl = Effect(engine, KrakenWhirl, "kraken_whirl", 4f, 1.2f);
        var spit = Effect(engine, KrakenSpit, "kraken_spit", 1.4f, 0.8f);
        var impact = Effect(engine, KrakenImpact, "kraken_impact", 0.9f, 0.5f);
        var blast = Effect(engine, KrakenBlast, "kraken_blast", 1.6f, 0.5f);
        var tentacle = engine.Templates.Register(KrakenTentacle, (e, parent) => TentacleObject(e, parent, Figure(figures, KrakenTentacle)));
        // The strike captures the blast, so the blast has to be registered before it.
        var strike = engine.Templates.Register(KrakenStrike, (e, parent) => StrikeObject(e, parent, Figure(figures, KrakenStrike), blast));
        // Comes after its parts: the factory closes over their templates and passes them to the
        // skill of each Kraken it builds.
        engine.Templates.Register(Kraken, (e, parent) => KrakenObject(e, parent, Figure(figures, Kraken), tentacle, strike, splash, whirl, spit, impact));
        RegisterTypharion(engine, figures);
        RegisterSteelwarden(engine, figures);
    }

    /// <summary>
    /// Null when there is no library or it lacks the name. The builders accept that: they fall back
    /// to set heights, and the tentacle and strike simply get no figure.
    /// </summary>
    private static FigureTable? Figure(AnimationLibrary? figures, string name) =>
        figures is not null && figures.TryGetFigure(name, out var f) ? f : null;

    /// <summary>A picture that puts itself back in its pool after a moment.</summary>
    private static Template Effect(GameEngine engine, string name, string picture, float size, float seconds) =>
        engine.Templates.Register(name, (e, parent) =>
        {
            var root = SpriteObject.Build(e, parent, name, picture, new Vector2(size, size), "Units", 90).Object;
            // TimedEffect counts the lifetime, so whoever spawns the effect need not remove it.
            root.AddComponent<TimedEffect>().seconds = seconds;
            return root;
        });

    /// <summary>An enemy unit that stands where the map puts it: no lane, no blow of its own, its stats from the map.</summary>
    private static EnemyTemplate.Parts StandingBoss(GameEngine engine, SceneObject? parent, string name, BossData stats, FigureTable? figure,
        TypeEnemies rank, float radius, Func<SceneObject, Enemy_Data> data, Func<SceneObject, Enemy_Destroyed>? death = null)
    {
        // With attackLayers 0 the Enemy_Attack has no layer to hit. The component is still added,
        // and the boss's harm comes from its skill. A null death leaves the choice of death
        // component to EnemyTemplate.
        var parts = EnemyTemplate.Build(engine, parent, name, stats, figure, attackLayers: 0, rank: rank, radius: radius,
            death: death, attack: r => r.AddComponent<Enemy_Attack>(), dataComponent: data);
        // BossUnit carries the map's layout, from which HiddenBoss_Skill reads the wake waves.
        parts.Root.AddComponent<BossUnit>();
        // With no figure the bar is placed for a boss 2 units high, whatever fallback height the
        // caller uses for its own parts.
        HealthBar(engine, parts.Root, figure?.Height ?? 2f);
        return parts;
    }

    /// <summary>A health bar over a boss or its child, shown by the boss itself where it asks for it.</summary>
    public static void HealthBar(GameEngine engine, SceneObject root, float height)
    {
        var blood = new SceneObject(engine, "Blood", root);
        // Sits 0.15 above the figure's top, so a height of 2 puts it at 2.15.
        blood.Transform.LocalPosition = new Vector3(0f, height + 0.15f, -0.02f);
        SpriteObject.Build(engine, blood, "Back", "bar_back", new Vector2(1.6f, 0.16f), "Units", 95);
        // Smaller than the back by 0.1 in width and 0.06 in height, which leaves a rim of 0.05 at
        // the sides and 0.03 above and below. The higher sorting order draws it over the back.
        var fill = SpriteObject.Build(engine, blood, "Fill", "bar_health", new Vector2(1.5f, 0.1f), "Units", 96);
        // Blood gets only the fill, the part that shows the remaining health. Bosses find this
        // component among their children, inactive ones included, to show the bar.
        blood.AddComponent<Blood>().bar = fill;
    }

    private static SceneObject KrakenObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template tentacle, Template strike,
        Template splash, Template whirl, Template spit, Template impact)
    {
        var parts = StandingBoss(engine, parent, Kraken, new Bigboss_Kraken_Abyss_ColossalData(), figure, TypeEnemies.big_boss, 1.4f,
            r => r.AddComponent<Bigboss_Kraken_Abyss_Colossal_Data>(), r => r.AddComponent<BossKraken_Destroyed>());
        var root = parts.Root;
        var mouth = new SceneObject(engine, "PosAttack", root);
        // A little above the middle: 3 * 0.55 = 1.65 with no figure.
        mouth.Transform.LocalPosition = new Vector3(0f, (figure?.Height ?? 3f) * 0.55f, 0f);

        // A child of the mouth, so the laser starts there and moves with the boss.
        var beam = new SceneObject(engine, "Line_Lazer", mouth);
        var ray = SpriteObject.Build(engine, beam, "Ray", "kraken_laser", new Vector2(0.45f, 1f), "Units", 92);
        // Half the ray's height of 1, so that its middle lies half a unit along the beam.
        ray.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var laser = beam.AddComponent<Line_Lazer_Bigboss_Kraken_Abyss_Colossal>();
        laser.EffectImpact = impact;
        // The beam starts switched off and stays unseen until something activates it.
        beam.SetActive(false);

        var skill = root.AddComponent<Bigboss_Kraken_Abyss_Colossal_Skill>();
        // The collider that StandingBoss gave the body, with radius 1.4; HiddenBoss_Skill switches
        // such a box off while its boss is hidden.
        skill.box = root.GetComponent<CircleCollider2D>();
        skill.layerTargetsCharacter = Layers.GetMask("Ally", "Hero");
        skill.layerBuffEnemy = Layers.GetMask(EnemyTemplate.EnemyLayer);
        skill.layerTowers = Layers.GetMask("Tower");
        // Towers and the points they stand on are different layers, so the skill can look for
        // either one.
        skill.layerTowerPoint = Layers.GetMask("TowerPoint");
        skill.bulletSourceSkill1 = spit;
        skill.skill2Source = tentacle;
        skill.skill3Source = strike;
        skill.effectEviroment = whirl;
        skill.apearFX = splash;
        skill.posAttack = mouth;
        skill.line_lazer = laser;
        return root;
    }

    private static SceneObject TentacleObject(GameEngine engine, SceneObject? parent, FigureTable? figure)
    {
        // Built from a bare object, not through EnemyTemplate, so it has no enemy stats or health
        // and lies on the Effect layer.
        var root = new SceneObject(engine, KrakenTentacle, parent) { Layer = Layers.NameToLayer("Effect") };
        if (figure is not null)
        {
            var look = root.AddComponent<SkeletonFigure>();
            look.Figure = figure;
            look.SortingLayerName = "Units";
            // Above the strike (150), the health bars (95 and 96) and the effects (90) in the same
            // sorting layer, so the tentacle is drawn over them.
            look.SortingOrder = 200;
        }
        // Large enough to tap over the tower it holds.
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.6f;
        // Raised by its own radius: the circle runs from 0 to 1.2 above the root, so its lowest
        // point is at the tentacle's foot.
        col.Offset = new Vector2(0f, 0.6f);
        // A trigger reports touches without pushing other bodies.
        col.IsTrigger = true;
        root.AddComponent<Skill2_Bigboss_Kraken_Abyss_Colossal>();
        return root;
    }

    private static SceneObject StrikeObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template blast)
    {
        var root = new SceneObject(engine, KrakenStrike, parent);
        if (figure is not null)
        {
            // The figure goes on a child here, while the tentacle has it on the root, so code
            // looking for it has to search the children.
            var look = new SceneObject(engine, "Body", root).AddComponent<SkeletonFigure>();
            look.Figure = figure;
            look.SortingLayerName = "Units";
            look.SortingOrder = 150;
        }
        var strike = root.AddComponent<Skill3_Bigboss_Kraken_Abyss_Colossal>();
        // The strike is its own attack point, so no separate muzzle object is needed.
        strike.posAttack = root;
        strike.explosiveSource = blast;
        return root;
    }
}
