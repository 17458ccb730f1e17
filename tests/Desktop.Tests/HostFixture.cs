using Engine;

namespace Desktop.Tests;

/// <summary>A fresh temporary folder (a fresh save) and engines on it with a fixed calendar clock and a quiet log.</summary>
public sealed class HostFixture : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "desktop-" + Guid.NewGuid().ToString("N"));

    public HostFixture() => Directory.CreateDirectory(Folder);

    public GameEngine Engine(string dataFolder = "data") => new(new EngineOptions
    {
        DataFolder = Path.Combine(Folder, dataFolder), WallClock = new ManualWallClock(new DateTime(2025, 1, 1)), Log = new EngineLog { Sink = null }, RandomSeed = 7,
    });

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
