/*
 * Registers the templates for Velindra's fight and builds her and her pillars from their enemy
 * records. At run time the parts meet through components: VelindraPillars lists the pillars for
 * Boss_Velindra_Skill, which fires a PillarSoul at the next one; that soul hands its health to
 * Tower_Velindra_Data and starts Tower_Velindra_Skill, which shields her. Register must run before
 * anything looks these names up, as the skill and the souls find their templates by name when they
 * fire.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Enemies.Bosses;
using Game.Enemies.SeaBosses;
using Game.Heroes.Core;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>
/// Velindra, her pillars and her two souls. The pillars stand in her map after her; she takes them, in that order,
/// as the pillars she wakes, and each takes her as the boss it shields.
/// </summary>
public static class VelindraCatalogue
{
    public const string Soul = "Velindra_SoulCurve";
    public const string SoulBurst = "Velindra_SoulBurst";
    public const string PillarSoul = "Velindra_SoulTowerCurve";

    /// <summary>
    /// Velindra as she stands in a map with her pillars. Her catalogue name stays the plain enemy the waves bring,
    /// until a map places her: a stage whose scripted run cannot reach a standing boss would never end.
    /// </summary>
    public const string Standing = "Boss_Velindra_Standing";

    public static void Register(GameEngine engine, ResourcesData data, AnimationLibrary? figures)
    {
        // Soul stands for the whole set: once it is registered, a second call does nothing.
        if (engine.Templates.Contains(Soul)) return;
        engine.Templates.Register(SoulBurst, (e, p) => HeroTemplates.Effect(e, p, SoulBurst, "fx_velindra_burst", 1f, 0.4f));
        engine.Templates.Register(Soul, (e, p) =>
        {
            var root = SpriteObject.Build(e, p, Soul, "shot_velindra_soul", new Vector2(0.55f, 0.4f), "Units", 70).Object;
            root.AddComponent<ChaseMovement>().speed = 5f;
            root.AddComponent<Velindra_SoulCurve>();
            return root;
        });
        engine.Templates.Register(PillarSoul, (e, p) =>
        {
            var root = SpriteObject.Build(e, p, PillarSoul, "shot_velindra_pillar_soul", new Vector2(0.7f, 0.5f), "Units", 70).Object;
            // Velindra_SoulTowerCurve looks this mover up on its own object; without one its Fire
            // arrives at once instead of flying.
            root.AddComponent<ParabolMovement>().speed = 4f;
            root.AddComponent<Velindra_SoulTowerCurve>();
            return root;
        });
        // A missing record leaves its template unregistered, and the boss and the pillar are
        // tested separately, so one can exist without the other.
        if (data.GetEnemyDatabase(EnemyID.Boss_Velindra) is { } boss)
            engine.Templates.Register(Standing, (e, p) => Boss(e, p, boss, HeroBossCatalogue.Figure(figures, "Boss_Velindra")));
        if (data.GetEnemyDatabase(EnemyID.Tower_Velindra) is { } pillar)
            engine.Templates.Register(pillar.source, (e, p) => Pillar(e, p, pillar, HeroBossCatalogue.Figure(figures, "Pillar_Velindra")));
    }

    private static SceneObject Boss(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        float height = figure?.Height ?? 2.7f;
        // The body radius follows the figure's width: with no figure it is 2.4 * 0.35 = 0.84.
        var parts = EnemyTemplate.Build(engine, parent, Standing, record.data, figure, record, HeroBossCatalogue.PlayerUnits, TypeEnemies.big_boss,
            (figure?.Width ?? 2.4f) * 0.35f, motor: r => r.AddComponent<Boss_Motor>(), attack: r => r.AddComponent<Boss_Velindra_Attack>());
        var root = parts.Root;
        root.AddComponent<Enemy_Wave>();
        root.AddComponent<Boss_Controller>();
        // One muzzle serves both her attack and her skill, so shots and pillar souls leave from
        // the same point, 70% of the way up the figure.
        var muzzle = new SceneObject(engine, "PosAttack", root);
        muzzle.Transform.LocalPosition = new Vector3(0.4f, height * 0.7f, 0f);
        ((Boss_Velindra_Attack)parts.Attack).posAttack = muzzle;
        root.AddComponent<Boss_Velindra_Skill>().posAttack = muzzle;
        root.AddComponent<Boss_Velindra_Awake>();
        // At Start this searches the children of her parent, so she must be placed directly under
        // the same map object as her pillars; under another parent her list stays empty.
        root.AddComponent<VelindraPillars>();
        SeaBossCatalogue.HealthBar(engine, root, height);
        return root;
    }

    private static SceneObject Pillar(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        float height = figure?.Height ?? 1.5f;
        // Tower_Velindra_Data has to be the data component here: it replaces the record's maxHp
        // with the health the soul brought, and the arriving soul looks for that type.
        var parts = EnemyTemplate.Build(engine, parent, record.source, record.data, figure, record, 0, TypeEnemies.normal,
            (figure?.Width ?? 1f) * 0.4f, attack: r => r.AddComponent<Enemy_Attack>(), dataComponent: r => r.AddComponent<Tower_Velindra_Data>());
        var root = parts.Root;
        root.AddComponent<Tower_Velindra_Destroyed>();
        // The line hangs at 80% of the pillar's height, 1.2 with no figure. Tower_Velindra_Skill
        // switches it off at Start and on again when the pillar links to the boss.
        var line = new SceneObject(engine, "LineShield", root);
        line.Transform.LocalPosition = new Vector3(0f, height * 0.8f, 0f);
        line.AddComponent<Specials.LineShield>();
        var sprite = SpriteObject.Build(engine, line, "Line", "fx_velindra_link", new Vector2(0.35f, 1f), "Effects", 20);
        // Raised by half its height of 1, so the picture's middle lies half a unit along the line.
        sprite.Object.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var skill = root.AddComponent<Tower_Velindra_Skill>();
        skill.lineShield = line;
        // The link is given the enemy layer because the boss it protects is an enemy; VelindraLine
        // passes this mask on to LineShield.
        skill.layerTargets = Layers.GetMask(EnemyTemplate.EnemyLayer);
        SeaBossCatalogue.HealthBar(engine, root, height);
        return root;
    }
}
