using Engine;

namespace Game.Core.Pools;

/// <summary>
/// On every pooled instance: whenever its object stops being active in the hierarchy (its own deactivation or a
/// parent's), it goes to the end of its pool's free list, once, and deactivates itself, so it stays inactive when
/// the parent comes back. An instance without a pool list stays out of every pool.
/// </summary>
public sealed class ObjectPooled : Component
{
    /// <summary>Return to the pool when deactivated.</summary>
    public bool poolObjectOnDisable = true;

    /// <summary>The free list this instance returns to.</summary>
    public List<SceneObject>? pool;

    public void SetPool(List<SceneObject> list) => pool = list;

    /// <summary>Puts the object into its pool unless the list already holds it.</summary>
    public void PoolObject()
    {
        if (pool is null || IsDestroyed || pool.Contains(Object)) return;
        pool.Add(Object);
    }

    protected override void OnDisable()
    {
        if (!poolObjectOnDisable || pool is null || IsDestroyed) return;
        PoolObject();
        Object.SetActive(false);
    }
}
