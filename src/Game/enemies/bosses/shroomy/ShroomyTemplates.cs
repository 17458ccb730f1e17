/*
 * Builds the mini-boss and its child from the enemy catalogue and registers them as templates.
 * Register looks up the records, has the shot templates registered, and handles the child before
 * the boss, because the boss's builder captures the child's template for its summoning skill. Boss
 * and Child are called from the registered builders and share EnemyTemplate.Build, with different
 * components plugged in.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Core.Data;
using Game.Core.Data.Enemies;

namespace Game.Enemies.Bosses.Shroomy;

/// <summary>
/// The mushroom mini-boss and its child, registered under their catalogue names ahead of the plain enemy templates:
/// the boss walks with the boss motor and skill loop and fires rockets; the child takes its stats from its parent.
/// </summary>
public static class ShroomyTemplates
{
    public static void Register(GameEngine engine, ResourcesData data, AnimationLibrary? figures)
    {
        // Nothing is registered without a boss record that has a source, or when that name is
        // already taken, so a repeated call changes nothing.
        if (data.GetEnemyDatabase(EnemyID.Miniboss_Shroomy) is not { source.Length: > 0 } boss || engine.Templates.Contains(boss.source)) return;
        ShotTemplates.Register(engine, figures);
        var rocket = engine.Templates.Get(ShotTemplates.Rocket);
        // Stays null when the catalogue has no usable child record; the boss is still registered,
        // and its Summon then only plays the sound.
        Template? child = null;
        if (data.GetEnemyDatabase(EnemyID.Miniboss_Shroomy_Child) is { source.Length: > 0 } childRecord && !engine.Templates.Contains(childRecord.source))
            child = engine.Templates.Register(childRecord.source, (e, parent) => Child(e, parent, childRecord, Figure(figures, childRecord)));
        engine.Templates.Register(boss.source, (e, parent) => Boss(e, parent, boss, Figure(figures, boss), rocket, child));
    }

    private static FigureTable? Figure(AnimationLibrary? figures, EnemyDatabase record) => BossCatalogue.Figure(figures, record.source);

    public static SceneObject Boss(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure, Template rocket, Template? child)
    {
        // The size passed after the enemy type is 0.4 of the figure's width, or 0.32 (0.8 times
        // 0.4) without a figure.
        var parts = EnemyTemplate.Build(engine, parent, record.source, record.data, figure, record, Layers.GetMask("Ally", "Hero"), TypeEnemies.mini_boss,
            (figure?.Width ?? 0.8f) * 0.4f, motor: r => r.AddComponent<Boss_Motor>(), attack: r => r.AddComponent<Miniboss_Shroomy_Attack_Attack>());
        var root = parts.Root;
        root.AddComponent<Enemy_Wave>();
        root.AddComponent<Boss_Controller>();
        var attack = root.GetComponent<Miniboss_Shroomy_Attack_Attack>()!;
        attack.rocketSource = rocket;
        // Rockets leave from 70% of the figure's height, or 0.7 units up without one.
        var mouth = new SceneObject(engine, "PosAttack", root);
        mouth.Transform.LocalPosition = new System.Numerics.Vector3(0f, (figure?.Height ?? 1f) * 0.7f, 0f);
        attack.posAttack = mouth;
        root.AddComponent<Miniboss_Shroomy_Skill>().enemySource = child;
        return root;
    }

    public static SceneObject Child(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        var parts = EnemyTemplate.Build(engine, parent, record.source, record.data, figure, record, Layers.GetMask("Ally", "Hero"), TypeEnemies.normal,
            (figure?.Width ?? 0.8f) * 0.4f, dataComponent: r => r.AddComponent<Miniboss_ShroomyChild_Data>());
        parts.Root.AddComponent<Enemy_Wave>();
        parts.Root.AddComponent<Miniboss_ShroomyChild_Init>();
        return parts.Root;
    }
}
