using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Enemies.SeaBosses;

namespace Game.Enemies.HeroBoss.BlackHammer;

/// <summary>BlackHammer with its hammer, and the hammer totem it leaves, under their catalogue names.</summary>
public static class BlackHammerCatalogue
{
    public const string Totem = "Enemy_Tower_BlackHammer";

    /// <summary>The layer of the hammer's hit area: one nothing searches for targets.</summary>
    public const string HammerLayer = "Ignore Raycast";

    public static void Register(GameEngine engine, ResourcesData data, AnimationLibrary? figures)
    {
        if (data.GetEnemyDatabase(EnemyID.BlackHammer) is { } boss && !engine.Templates.Contains(boss.source))
            engine.Templates.Register(boss.source, (e, p) => Boss(e, p, boss, HeroBossCatalogue.Figure(figures, "BlackHammer")));
        if (data.GetEnemyDatabase(EnemyID.Tower_BlackHammer) is { } totem && !engine.Templates.Contains(totem.source))
            engine.Templates.Register(totem.source, (e, p) => TotemObject(e, p, totem, HeroBossCatalogue.Figure(figures, "Totem_BlackHammer")));
    }

    private static SceneObject Boss(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        float height = figure?.Height ?? 2.7f;
        var parts = EnemyTemplate.Build(engine, parent, record.source, record.data, figure, record, HeroBossCatalogue.PlayerUnits, TypeEnemies.big_boss,
            (figure?.Width ?? 2.4f) * 0.35f, motor: r => r.AddComponent<BlackHammer_Motor>(), attack: r => r.AddComponent<BlackHammer_Attack>());
        var root = parts.Root;
        root.AddComponent<Enemy_Wave>();
        var skill = root.AddComponent<BlackHammer_Skill>();
        skill.layerTargets = Layers.GetMask(EnemyTemplate.EnemyLayer);
        skill.layerTargetsTower = Layers.GetMask("Tower");
        ((BlackHammer_Motor)parts.Motor).skill = skill;
        // The hammer's head: where its blow lands, just in front of the boss. It stays off the enemies' layer: a
        // collider there is something towers and soldiers would aim at, and the hammer has no health to lose.
        var hammer = new SceneObject(engine, "Hammer", root) { Layer = Layers.NameToLayer(HammerLayer) };
        var col = hammer.AddComponent<CircleCollider2D>();
        col.Radius = 0.9f;
        col.Offset = new Vector2(0.5f, 0.2f);
        col.IsTrigger = true;
        var attack = (BlackHammer_Attack)parts.Attack;
        attack.col = col;
        attack.skill = skill;
        SeaBossCatalogue.HealthBar(engine, root, height);
        return root;
    }

    private static SceneObject TotemObject(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        float height = figure?.Height ?? 1.4f;
        var parts = EnemyTemplate.Build(engine, parent, record.source, record.data, figure, record, 0, TypeEnemies.normal,
            (figure?.Width ?? 1f) * 0.4f, attack: r => r.AddComponent<Enemy_Attack>(), dataComponent: r => r.AddComponent<Tower_BlackHammer_Data>());
        var root = parts.Root;
        var init = root.AddComponent<Tower_BlackHammer_Init>();
        // The range marker is one unit across in radius, so the totem scales it to its range.
        var range = SpriteObject.Build(engine, root, "Range", "fx_totem_range", new Vector2(2f, 2f), "Ground", 44).Object;
        range.SetActive(false);
        init.rangeObj = range;
        SeaBossCatalogue.HealthBar(engine, root, height);
        return root;
    }
}
