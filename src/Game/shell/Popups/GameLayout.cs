using Engine;
using Game.Core.Pools;

namespace Game.Shell.Popups;

/// <summary>Holds the scene's busy overlay, shown while an online operation waits for its answer.</summary>
public sealed class GameLayout : Singleton<GameLayout>
{
    public SceneObject? processObj;

    /// <summary>Shows or hides the busy overlay of the scene's layout; nothing in a scene without one.</summary>
    public static void ShowProcess(bool show) => instance?.processObj?.SetActive(show);

    public static bool IsProcessShown => instance?.processObj is { ActiveSelf: true };
}
