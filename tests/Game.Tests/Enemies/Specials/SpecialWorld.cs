using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;
using Game.Tests.Combat;

namespace Game.Tests.Enemies.Specials;

/// <summary>
/// The test lane with the special enemies built exactly as a level builds them (catalogue record, content figure,
/// the kind's own components), stats overridable per test, and plain stand-in units of the player's side.
/// </summary>
public sealed class SpecialWorld : IDisposable
{
    private static readonly Lazy<AnimationLibrary> Figures = new(() => AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim")));

    public readonly LaneWorld Lane = new();

    public GameEngine Engine => Lane.Engine;

    public TestEnemyLevel Level => Lane.Level;

    /// <summary>Registers the kind's template (stats changed by <paramref name="stats"/>) and makes the level able to spawn it.</summary>
    public Template Kind(EnemyID id, Func<EnemyData, EnemyData>? stats = null, Action<EnemyTemplate.Parts>? more = null)
    {
        var data = ResourcesData.Instance;
        var catalogue = data.GetEnemyDatabase(id)!;
        var record = catalogue with { data = stats?.Invoke((EnemyData)catalogue.data) ?? catalogue.data };
        Figures.Value.TryGetFigure(record.source, out var figure);
        var name = record.source;
        if (Engine.Templates.Contains(name)) return Engine.Templates.Get(name);
        var template = Engine.Templates.Register(name, (e, parent) =>
        {
            var parts = EnemyCatalogue.Build(e, parent, record, data, figure);
            more?.Invoke(parts);
            return parts.Root;
        });
        Level.enemies[id] = template;
        return template;
    }

    public EnemyTemplate.Parts Spawn(EnemyID id, float distance = 2f, Func<EnemyData, EnemyData>? stats = null)
    {
        var parts = Lane.Enemy(Kind(id, stats), distance);
        parts.Data.database = ResourcesData.Instance.GetEnemyDatabase(id);
        return parts;
    }

    /// <summary>A still unit of the player's side (a soldier on "Ally", a hero on "Hero") with health and effects, no attack.</summary>
    public Character_Data Dummy(Vector2 at, string layer = "Ally", float hp = 1000f, CharacterType type = CharacterType.road)
    {
        var obj = new SceneObject(Engine, "Dummy_" + layer) { Layer = Layers.NameToLayer(layer) };
        obj.Transform.Position = new Vector3(at, at.Y);
        var data = obj.AddComponent<Character_Data>();
        data.data = new AllyData { maxHp = hp, type = type };
        obj.AddComponent<Character_Affect>();
        obj.AddComponent<Character_TakeDamage>();
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var hub = obj.AddComponent<ObjectManager>();
        Lane.Frames(1);
        hub.Init();
        return data;
    }

    /// <summary>Stats of a unit that stands still, with the health, damage and (when given) reach of the test.</summary>
    public static Func<EnemyData, EnemyData> Still(float hp = 1000f, float damage = 10f, float? reach = null) =>
        s => s with { speedMovement = 0f, maxHp = hp, damage = damage, range = reach ?? s.range };

    public void Frames(int n = 1) => Lane.Frames(n);

    public void Seconds(double s) => Lane.Seconds(s);

    public void Dispose() => Lane.Dispose();
}
