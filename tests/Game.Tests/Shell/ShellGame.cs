/*
 * Builds an engine on a uniquely named temporary folder, with a set wall clock and random seed,
 * then binds the game's static services to it. Those services are shared by the whole process, so
 * one instance has to be disposed before the next is made.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Shell;

/// <summary>A fresh engine and save with the game's services bound, on a chosen system language.</summary>
public sealed class ShellGame : IDisposable
{
    public ShellGame(string systemLanguage = "English")
    {
        Folder = Path.Combine(Path.GetTempPath(), "td-shell-" + Guid.NewGuid().ToString("N"));
        Engine = new GameEngine(new EngineOptions
        {
            DataFolder = Folder,
            WallClock = new ManualWallClock(new DateTime(2026, 6, 25, 12, 0, 0, DateTimeKind.Local)),
            RandomSeed = 1,
            App = new Engine.Platform.AppInfo { SystemLanguage = systemLanguage },
            Log = new EngineLog { Sink = null },
        });
        GameServices.Init(Engine);
    }

    public GameEngine Engine { get; }
    public string Folder { get; }

    public void Dispose()
    {
        GameServices.Reset();
        // The constructor does not create the folder itself, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
