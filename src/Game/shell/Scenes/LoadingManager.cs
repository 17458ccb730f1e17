using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Shell.Scenes;

/// <summary>The only way to change scenes: behind the scene's loading screen, with the sounds stopped and the music faded.</summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    public LoadingObject? loadingObject;

    public static void LoadScene(string sceneName)
    {
        AudioManager.Clean();
        if (instance?.loadingObject is not { } screen)
        {
            throw new InvalidOperationException($"Loading '{sceneName}': the scene has no loading screen; build it with its LoadingManager.");
        }
        screen.LoadScene(sceneName);
    }

    /// <summary>Loads the scene that is active now again.</summary>
    public static void Reload()
    {
        if (instance is { } m) LoadScene(m.Engine.Scenes.Active.Name);
    }
}
