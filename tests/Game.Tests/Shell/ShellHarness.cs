using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Shell;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Services;

namespace Game.Tests.Shell;

/// <summary>
/// A fresh engine on a fresh temporary app data folder (a fresh save) with the game's static services, the
/// platform stand-ins and a recording analytics service; every static is reset on dispose.
/// </summary>
public sealed class ShellHarness : IDisposable
{
    public ShellHarness(ServiceSettings? settings = null, string? folder = null, string version = "1.0.0")
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Wall = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        Engine = new GameEngine(new EngineOptions
        {
            DataFolder = Folder, WallClock = Wall, Log = new EngineLog { Sink = null }, RandomSeed = 3,
            App = new Engine.Platform.AppInfo { Version = version, SystemLanguage = "English" },
        });
        ResetStatics();
        GameServices.Init(Engine);
        Settings = settings;
        PlatformServices.Init(Engine, settings);
        PlatformServices.Analytics = Analytics;
        GameAnalytics.Init(Engine, Analytics);
    }

    public string Folder { get; }
    public ManualWallClock Wall { get; }
    public GameEngine Engine { get; }
    public ServiceSettings? Settings { get; }
    public RecordingAnalytics Analytics { get; } = new();

    public SceneObject Object(string name, SceneObject? parent = null) => new(Engine, name, parent);

    /// <summary>Wires the game's start-up as the host does and opens the start scene.</summary>
    public void Boot(Action? beforeStart = null)
    {
        ShellStartup.Configure(Engine, Settings);
        PlatformServices.Analytics = Analytics;
        GameAnalytics.Init(Engine, Analytics, new GameDatasFacts());
        GameScenes.Register(Engine);
        beforeStart?.Invoke();
        Engine.Scenes.LoadNow(GameScenes.Start);
    }

    /// <summary>Builds a scene with the given builder and opens it (waking is held back while it builds).</summary>
    public void Scene(Action<GameEngine> build)
    {
        var name = "test-" + Guid.NewGuid().ToString("N");
        Engine.Scenes.Register(name, (e, _) => build(e));
        Engine.Scenes.LoadNow(name);
    }

    /// <summary>A tap at the centre of a UI object, through the same raycast as the host.</summary>
    public void Tap(SceneObject element)
    {
        var rect = element.GetComponent<RectTransform>()!;
        var canvas = element.GetComponentInParent<Canvas>()!;
        TapAt(canvas.WorldToScreen(rect.WorldCenter));
    }

    public void TapAt(Vector2 screen)
    {
        Engine.Input.SetMousePosition(screen);
        Engine.Input.SetMouseButton(0, true);
        Engine.Step();
        Engine.Input.SetMouseButton(0, false);
        Engine.Step();
    }

    public static void ResetStatics()
    {
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        // Unload the scene so scene singletons of this engine read as none for the next test.
        Engine.Scenes.Register("(closing)", (_, _) => { });
        Engine.Scenes.LoadNow("(closing)");
        ResetStatics();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
