using Engine;

namespace Game.Shell.Services;

/// <summary>
/// Base of a persistent service object: the first one to wake becomes <see cref="Instance"/> and survives scene
/// changes; a later duplicate destroys itself at once.
/// </summary>
public abstract class ServiceObject<T> : Component where T : ServiceObject<T>
{
    public static T? Instance { get; private set; }

    public static void Reset() => Instance = null;

    /// <summary>The instance while it is alive.</summary>
    protected static T? Live => Instance is { IsDestroyed: false } m ? m : null;

    /// <summary>Keeps this object as the instance, or destroys it as a duplicate; true when it is kept.</summary>
    protected bool ClaimInstance()
    {
        if (Instance && Instance != this)
        {
            Engine.Destroy(Object);
            return false;
        }
        Instance = (T)this;
        Engine.Scenes.KeepAcrossLoads(Object);
        return true;
    }

    protected override void Awake() => ClaimInstance();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
