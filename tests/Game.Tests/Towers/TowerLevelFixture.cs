using Game.Combat.Presentation;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Battle;
using Game.Battle.Cameras;
using Game.Battle.Level;
using Game.Battle.Map.Points;
using Game.Battle.Talents;
using Game.Core.Pools;
using Game.Tests.Core;
using Game.Towers;
using Game.Towers.Rings;

namespace Game.Tests.Towers;

/// <summary>
/// A level with just what towers need: the map camera (tappable world), a HUD canvas with the rings and popup, the
/// pools with the tower templates, the level state with free-play gold, and one tower point at the origin.
/// </summary>
public sealed class TowerLevelFixture : IDisposable
{
    public static readonly AnimationLibrary Figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));

    private readonly TestGame _game = new();

    public TowerLevelFixture()
    {
        var engine = Engine;
        engine.ScreenWidth = 1280;
        engine.ScreenHeight = 720;
        GameSetup.gameMode = GameMode.none;
        _game.LoadEmptyScene();
        var cam = new SceneObject(engine, "MainCamera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Engine.Camera>();
        Camera.Id = CameraManager.Main;
        Camera.OrthographicSize = 6f;
        cam.AddComponent<PhysicsRaycaster2D>();
        Pan = cam.AddComponent<Camera_Movement>();
        Pan.bounds = new MapBounds(Vector2.Zero, new Vector2(30f, 20f));
        Pan.layerBlock = Layers.GetMask("UI");
        new SceneObject(engine, "EventSystem").AddComponent<EventSystem>();
        var canvas = UiBuilder.Canvas(engine, "Canvas", referenceResolution: new Vector2(1280, 720)).Object;
        Pools = new SceneObject(engine, "PoolingManager").AddComponent<PoolingManager>();
        var level = new SceneObject(engine, "GamePlay");
        Level = level.AddComponent<GamePlay_Data>();
        Talents = level.AddComponent<GamePlay_TalentCatcher>();
        TowerLevelSetup.Install(engine, Pools, canvas, Figures);
        Point = TowerPointFactory.Create(engine, null, "TowerPoint (1)", Vector2.Zero);
        engine.Step(2);
        Level.Gold = 1000;
    }

    public GameEngine Engine => _game.Engine;
    public Engine.Camera Camera { get; }
    public Camera_Movement Pan { get; }
    public PoolingManager Pools { get; }
    public GamePlay_Data Level { get; }
    public GamePlay_TalentCatcher Talents { get; }
    public TowerPoint Point { get; }
    public TowerBuilderTable BuildRing => TowerBuilderTable.instance!;
    public TowerUpgraderTable UpgradeRing => TowerUpgraderTable.instance!;

    /// <summary>Buys a tower of the kind at its build price on the point (the fixture's own by default) and lets its build finish.</summary>
    public Game.Towers.Core.Tower_Data Build(Game.Core.Data.TowerID id, TowerPoint? point = null)
    {
        point ??= Point;
        var db = Game.Core.Data.ResourcesData.Instance.GetTowerDatabase(id)!;
        Assert.True(point.Buy(db, db.buildPrice(Game.Towers.Core.TowerLevelStacks.Current())));
        Engine.Step(40);
        return point.towerDatas[^1];
    }

    /// <summary>A press and release held for two frames at a screen point, as a mouse tap.</summary>
    public void TapScreen(Vector2 screen)
    {
        var input = Engine.Input;
        input.SetMousePosition(screen);
        Engine.Step();
        input.SetMouseButton(0, true);
        Engine.Step();
        input.SetMouseButton(0, false);
        Engine.Step();
    }

    public void TapWorld(Vector2 world) => TapScreen(Camera.WorldToScreen(world));

    /// <summary>Taps the centre of a UI element (canvas space is pixels, y up).</summary>
    public void TapUi(SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()!.WorldCenter;
        TapScreen(new Vector2(centre.X, Engine.ScreenHeight - centre.Y));
    }

    public void Dispose()
    {
        GameSetup.Reset();
        _game.Dispose();
    }
}
