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

namespace Game.Enemies.Bosses;

/// <summary>
/// The templates of the bosses that stand in the maps, and of the shots their skills throw. Each boss is a plain
/// enemy unit with the boss motor, skill loop and entrance; its stats come with the map that places it.
/// </summary>
public static class BossCatalogue
{
    public const string Borus = "Boss_Borus";
    public const string Soul = "Boss_Soul";
    public const string MeteorShot = "Boss_Meteor";

    public static void Register(GameEngine engine, AnimationLibrary? figures)
    {
        if (engine.Templates.Contains(Borus)) return;
        var soul = engine.Templates.Register(Soul, (e, parent) => SoulObject(e, parent));
        var meteor = engine.Templates.Register(MeteorShot, (e, parent) => MeteorObject(e, parent));
        engine.Templates.Register(Borus, (e, parent) => BorusObject(e, parent, Figure(figures, Borus), soul, meteor));
    }

    private static FigureTable? Figure(AnimationLibrary? figures, string name) =>
        figures is not null && figures.TryGetFigure(name, out var f) ? f : null;

    /// <summary>The parts every world boss shares: unit, boss motor and blow, skill loop, map record, and the shown part.</summary>
    private static (EnemyTemplate.Parts parts, SceneObject shown) WorldBoss<TController>(GameEngine engine, SceneObject? parent, string name, FigureTable? figure)
        where TController : WorldBossController, new()
    {
        var parts = EnemyTemplate.Build(engine, parent, name, new BossData(), figure, attackLayers: Layers.GetMask("Ally", "Hero"),
            rank: TypeEnemies.big_boss, radius: 0.9f, motor: r => r.AddComponent<Boss_Motor>(), attack: r => r.AddComponent<BossMeleeAttack>());
        parts.Root.AddComponent<Boss_Controller>();
        parts.Root.AddComponent<BossUnit>();
        var shown = parts.Body?.Object ?? parts.Root;
        var controller = parts.Root.AddComponent<TController>();
        controller.activeObj = shown == parts.Root ? null : shown;
        controller.col = parts.Root.GetComponent<CircleCollider2D>();
        return (parts, shown);
    }

    private static SceneObject BorusObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template soul, Template meteor)
    {
        var (parts, _) = WorldBoss<BorusController>(engine, parent, Borus, figure);
        var root = parts.Root;
        var buff = root.AddComponent<Borus_BuffPower>();
        buff.soulSource = soul;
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

    private static SceneObject SoulObject(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, Soul, parent);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = "boss_soul";
        sprite.Size = new Vector2(0.5f, 0.5f);
        sprite.SortingLayerName = "Units";
        sprite.SortingOrder = 60;
        root.AddComponent<PathMovement>().speed = 5f;
        root.AddComponent<GhostMovement>().rangeNoise = 1.5f;
        return root;
    }

    private static SceneObject MeteorObject(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, MeteorShot, parent);
        var rock = new SceneObject(engine, "Rock", root);
        var sprite = rock.AddComponent<SpriteRenderer>();
        sprite.Picture = "boss_meteor";
        sprite.Size = new Vector2(0.9f, 0.9f);
        sprite.SortingLayerName = "Units";
        sprite.SortingOrder = 70;
        var meteor = root.AddComponent<Meteor>();
        meteor.explosive = new SceneObject(engine, "Explosive", root);
        root.AddComponent<BossMeteorFall>().rock = rock;
        return root;
    }
}
