using Engine.Platform;

namespace Engine;

/// <summary>What a host or a test fixes when it makes an engine.</summary>
public sealed class EngineOptions
{
    public EngineLog? Log { get; init; }
    public IWallClock? WallClock { get; init; }
    public int RandomSeed { get; init; } = 12345;
    public AppInfo? App { get; init; }

    /// <summary>The app data folder; tests pass a fresh temporary folder, which is a fresh save.</summary>
    public string? DataFolder { get; init; }

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public double WebTimeoutSeconds { get; init; } = 10;

    /// <summary>
    /// False for a run that nobody watches (the headless stage runner): the display list stays empty and no
    /// component's Draw runs, which is a third of a headless frame. Everything else runs as in a window.
    /// </summary>
    public bool BuildsDisplay { get; init; } = true;
}
