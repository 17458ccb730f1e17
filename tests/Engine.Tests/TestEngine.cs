/*
 * Builds engines for tests with a fixed random seed, a silent log and a hand-driven clock, so that
 * runs repeat.
 */
namespace Engine.Tests;

/// <summary>A fresh engine on a fresh temporary app data folder (a fresh save), with a fixed calendar clock.</summary>
public sealed class TestEngine : IDisposable
{
    /// <summary>
    /// Passing a folder opens an engine on existing data, but Dispose deletes that folder as well.
    /// </summary>
    public TestEngine(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Wall = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Engine = Create(Folder, Wall);
    }

    public string Folder { get; }
    public ManualWallClock Wall { get; }
    public GameEngine Engine { get; }

    public static GameEngine Create(string folder, IWallClock? wall = null) =>
        new(new EngineOptions { DataFolder = folder, WallClock = wall ?? new ManualWallClock(new DateTime(2026, 6, 1)), Log = new EngineLog { Sink = null }, RandomSeed = 7 });

    public SceneObject Object(string name, SceneObject? parent = null) => new(Engine, name, parent);

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that is already gone does not
        // fail the test.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
