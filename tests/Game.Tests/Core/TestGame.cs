using Engine;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>
/// A fresh engine over a fresh temporary app data folder (a fresh save), with the game's static services bound to
/// it. Dispose unbinds them and removes the folder.
/// </summary>
public sealed class TestGame : IDisposable
{
    public TestGame(string companyName = "TowerDefenseStudio", bool keepFolder = false, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "td-tests-" + Guid.NewGuid().ToString("N"));
        _keepFolder = keepFolder;
        Engine = new GameEngine(new EngineOptions
        {
            DataFolder = Folder,
            WallClock = new ManualWallClock(new DateTime(2026, 6, 25, 12, 0, 0, DateTimeKind.Utc)),
            RandomSeed = 1,
            App = new Engine.Platform.AppInfo { CompanyName = companyName },
            Log = new EngineLog { Sink = null },
        });
        GameServices.Init(Engine);
    }

    private readonly bool _keepFolder;

    public GameEngine Engine { get; }
    public string Folder { get; }

    /// <summary>Registers an empty scene under the name and loads it now.</summary>
    public void LoadEmptyScene(string name = "test")
    {
        if (!Engine.Scenes.IsRegistered(name)) Engine.Scenes.Register(name, (_, _) => { });
        Engine.Scenes.LoadNow(name);
    }

    public void Dispose()
    {
        GameServices.Reset();
        if (!_keepFolder && Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
