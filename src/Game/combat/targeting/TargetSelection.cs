using Engine;

namespace Game.Combat.Targeting;

/// <summary>
/// The unit the player has marked as the preferred target; single-target attackers take it first whenever their
/// own target test accepts it. A mark on an object that is gone (its scene unloaded) reads as none.
/// Setting it turns the previous unit's selection ring off and the new one's on.
/// </summary>
public static class TargetSelection
{
    private static SceneObject? t;

    public static SceneObject? target
    {
        get => t ? t : null;
        set
        {
            if (target is { } previous) previous.GetComponent<ITargetRing>()?.Select(false);
            if (value) value!.GetComponent<ITargetRing>()?.Select(true);
            t = value;
        }
    }

    public static void Reset() => t = null;
}
