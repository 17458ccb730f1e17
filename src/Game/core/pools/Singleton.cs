using Engine;

namespace Game.Core.Pools;

/// <summary>
/// Base of the per-scene controllers: <see cref="instance"/> is the component of type T that woke last. Derived
/// classes that override the wake step call this one first. There is no duplicate check; once the scene is gone
/// the instance reads as none until the next scene's controller wakes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;

    public static T? instance => _instance ? _instance : null;

    protected override void Awake() => _instance = (T)this;
}
