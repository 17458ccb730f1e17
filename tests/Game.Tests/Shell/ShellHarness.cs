using Engine;
using Game.Shell.Analytics;
using Game.Shell.Services;

namespace Game.Tests.Shell;

/// <summary>
/// A fresh engine on a fresh temporary app data folder (a fresh save) with the platform stand-ins and a
/// recording analytics service; every shell static is reset on dispose.
/// </summary>
public sealed class ShellHarness : IDisposable
{
    public ShellHarness(ServiceSettings? settings = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Wall = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        Engine = new GameEngine(new EngineOptions { DataFolder = Folder, WallClock = Wall, Log = new EngineLog { Sink = null }, RandomSeed = 3 });
        ResetStatics();
        PlatformServices.Init(Engine, settings);
        PlatformServices.Analytics = Analytics;
        GameAnalytics.Init(Engine, Analytics);
    }

    public string Folder { get; }
    public ManualWallClock Wall { get; }
    public GameEngine Engine { get; }
    public RecordingAnalytics Analytics { get; } = new();

    public SceneObject Object(string name, SceneObject? parent = null) => new(Engine, name, parent);

    public static void ResetStatics()
    {
        PlatformServices.Reset();
        GameAnalytics.Reset();
        CloudDatabaseManager.Reset();
        Downloader.Reset();
        SocialManager.Reset();
    }

    public void Dispose()
    {
        ResetStatics();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
