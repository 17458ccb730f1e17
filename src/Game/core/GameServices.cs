using Engine;
using Game.Core.Events;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Core.Store;
using Game.Core.Time;
using Game.Shell;
using Game.Shell.Audio;
using Game.Shell.Localisation;

namespace Game.Core;

/// <summary>
/// Binds the game's static services to the one engine, in the order their scene-unload reactions must run:
/// the store (flush), then the event bus (forget every listener), then game time (factors back to 1).
/// </summary>
public static class GameServices
{
    public static void Init(GameEngine engine, string? contentRoot = null)
    {
        SavePrefs.Init(engine);
        EventDispatcher.Init(engine);
        TimeGame.Init(engine);
        TimeGame.LoopingSoundsPaused += OnLoopingSoundsPaused;
        StreamingAssets.Init(engine);
        LanguageManager.Init(engine, contentRoot is null ? null : Path.Combine(contentRoot, "text"));
        GameDatas.Init(engine);
    }

    // The audio service comes and goes with its object; the static calls do nothing while there is none.
    private static void OnLoopingSoundsPaused(bool paused)
    {
        if (paused) AudioManager.Pause();
        else AudioManager.UnPause();
    }

    /// <summary>Unbinds every service (tests call this between engines).</summary>
    public static void Reset()
    {
        GameDatas.Reset();
        AudioManager.Reset();
        LanguageManager.Reset();
        StreamingAssets.Reset();
        TimeGame.Reset();
        EventDispatcher.Reset();
        SavePrefs.Reset();
    }
}
