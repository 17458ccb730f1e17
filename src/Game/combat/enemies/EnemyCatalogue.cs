using Engine;
using Engine.Animation;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Combat.Shots;
using Game.Core.Data.Stats;
using Game.Enemies.Specials;

namespace Game.Combat.Enemies;

/// <summary>
/// The enemy templates of a level, one per kind of the enemy catalogue under its <c>source</c> name, each wearing the
/// figure of that name. Kinds with a special behaviour get its component here: the gold-bag goblin its paying death,
/// the sea forms their change at the coast; the special enemies' own components come from <see cref="SpecialEnemies"/>.
/// </summary>
public static class EnemyCatalogue
{
    public const string SeaSuffix = "_Sea";

    public static void Register(GameEngine engine, ResourcesData data, AnimationLibrary? figures)
    {
        // The enemies' own shots and pools (the mummy's poison) come from the shot templates.
        ShotTemplates.Register(engine, figures);
        foreach (var enemy in data.enemyDatabases)
        {
            if (enemy.source.Length == 0 || engine.Templates.Contains(enemy.source)) continue;
            var record = enemy;
            FigureTable? figure = null;
            if (figures is not null && figures.TryGetFigure(record.source, out var f)) figure = f;
            engine.Templates.Register(record.source, (e, parent) => Build(e, parent, record, data, figure).Root);
        }
    }

    public static TypeEnemies Rank(EnemyID id)
    {
        var name = id.ToString();
        if (name.StartsWith("HeroBoss", StringComparison.Ordinal)) return TypeEnemies.hero_boss;
        if (name.StartsWith("Miniboss", StringComparison.Ordinal) && !name.EndsWith("_Child", StringComparison.Ordinal)) return TypeEnemies.mini_boss;
        if (name.StartsWith("Boss", StringComparison.Ordinal) || name.StartsWith("Bigboss", StringComparison.Ordinal) || id == EnemyID.BlackHammer) return TypeEnemies.big_boss;
        return TypeEnemies.normal;
    }

    private static Func<SceneObject, Enemy_Destroyed>? Death(GameEngine engine, EnemyDatabase record) => record.data switch
    {
        GoblinGoldBagData => root => root.AddComponent<GoblinGoldBag_Destroyed>(),
        MummyData => root =>
        {
            var death = root.AddComponent<Mummy_Destroyed>();
            death.poisonSource = engine.Templates.Find(ShotTemplates.PoisonPool);
            return death;
        },
        _ => null,
    };

    public static EnemyTemplate.Parts Build(GameEngine engine, SceneObject? parent, EnemyDatabase record, ResourcesData data, FigureTable? figure)
    {
        var rank = Rank(record.enemyID);
        float radius = (figure?.Width ?? 0.8f) * 0.4f;
        var parts = EnemyTemplate.Build(engine, parent, record.source, record.data, figure, record, Layers.GetMask("Ally", "Hero"), rank, radius,
            death: Death(engine, record), attack: SpecialEnemies.Attack(record.enemyID), dataComponent: SpecialEnemies.Data(record.enemyID),
            takeDamage: SpecialEnemies.Intake(record.enemyID));
        var root = parts.Root;
        root.AddComponent<Enemy_Wave>();
        var name = record.enemyID.ToString();
        if (name.EndsWith(SeaSuffix, StringComparison.Ordinal) && Enum.TryParse<EnemyID>(name[..^SeaSuffix.Length], out var land)
            && data.GetEnemyDatabase(land) is { } landForm)
        {
            root.AddComponent<Enemy_Swimming>().dataTransforms = [landForm];
        }
        if (record.enemyID is EnemyID.Mummy)
        {
            var appear = root.AddComponent<Mummy_Appear>();
            appear.body = parts.Motor.bodyRotate;
        }
        SpecialEnemies.Attach(engine, parts, record, data);
        return parts;
    }
}
