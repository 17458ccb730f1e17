using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Battle.Map.Points;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Enemies.SeaBosses;
using Game.Tests.Combat;
using Game.Towers.Core;

namespace Game.Tests.Enemies.SeaBosses;

/// <summary>A lane with the sea bosses' templates wearing their real figures, and tower points to grab.</summary>
public sealed class SeaBossWorld : IDisposable
{
    public static readonly AnimationLibrary Figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));

    public readonly LaneWorld W = new();

    public SeaBossWorld() => SeaBossCatalogue.Register(W.Engine, Figures);

    public GameEngine Engine => W.Engine;

    public int Wave
    {
        get => W.Level.wave;
        set => W.Level.wave = value;
    }

    /// <summary>A boss from its template at the point, its stats set as the map would.</summary>
    public SceneObject Boss(string template, BossData stats, Vector2 at)
    {
        var obj = Engine.Instantiate(Engine.Templates.Find(template)!);
        obj.Transform.Position = new Vector3(at, at.Y);
        obj.GetComponent<Character_Data>()!.data = stats;
        return obj;
    }

    /// <summary>A tower point at the spot with a collider the map searches find; built points hold one tower that records its switch-offs.</summary>
    public (TowerPoint point, TestDeactivate? tower) Point(string name, Vector2 at, bool built)
    {
        var obj = new SceneObject(Engine, name) { Layer = Layers.NameToLayer("TowerPoint") };
        obj.Transform.Position = new Vector3(at, at.Y);
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var point = obj.AddComponent<TowerPoint>();
        if (!built) return (point, null);
        var tower = new SceneObject(Engine, name + " tower", obj);
        tower.Transform.Position = new Vector3(at + new Vector2(0f, 0.2f), at.Y);
        point.towerObjs.Add(tower);
        return (point, tower.AddComponent<TestDeactivate>());
    }

    public void Frames(int n = 1) => W.Frames(n);

    public void Seconds(double s) => W.Seconds(s);

    public void Dispose() => W.Dispose();
}
