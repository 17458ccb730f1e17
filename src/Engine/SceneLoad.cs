namespace Engine;

/// <summary>
/// A scene load under way. Progress climbs to 0.9 over a few frames and holds there until
/// <see cref="AllowSceneActivation"/> is true; the swap then happens at the end of that frame.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public event Action<SceneLoad>? Completed
    {
        add => CompletedHandlers += value;
        remove => CompletedHandlers -= value;
    }

    internal Action<SceneLoad>? CompletedHandlers { get; private set; }
}
