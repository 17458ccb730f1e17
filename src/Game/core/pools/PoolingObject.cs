using Engine;

namespace Game.Core.Pools;

/// <summary>The two ways of taking an object from a list: a free list (first in, first out) and a list of all rows.</summary>
public static class PoolingObject
{
    /// <summary>A pool that has to build makes this share of what it has made again ahead (half as many).</summary>
    public const int HeadroomShare = 2;

    /// <summary>
    /// Takes the oldest free object of the pool, or makes a new instance of source bound to the pool when none is
    /// free; sets its local scale to 1 and activates it. Objects destroyed while they sat in the pool are skipped.
    /// </summary>
    public static SceneObject GetFromPool(GameEngine engine, List<SceneObject> pool, Template source) =>
        GetFromPool(engine, pool, source, null);

    /// <summary>
    /// As <see cref="GetFromPool(GameEngine, List{SceneObject}, Template)"/>, with instances made ahead: when the free
    /// list is empty the reserve's oldest is taken, and when that is empty too the pool builds the one it needs and
    /// half as many more ahead (at least one), so a pool climbing to a new peak builds in few frames, not in each.
    /// </summary>
    public static SceneObject GetFromPool(GameEngine engine, List<SceneObject> pool, Template source, PoolReserve? reserve)
    {
        SceneObject? obj = null;
        while (pool.Count > 0 && obj is null)
        {
            var first = pool[0];
            pool.RemoveAt(0);
            if (first) obj = first;
        }
        obj ??= reserve?.Take();
        if (obj is null)
        {
            obj = engine.Instantiate(source);
            var pooled = obj.GetComponent<ObjectPooled>() ?? obj.AddComponent<ObjectPooled>();
            pooled.SetPool(pool);
            if (reserve is not null)
            {
                reserve.CountBuilt();
                reserve.EnsureMade(engine, reserve.Made + Math.Max(1, reserve.Made / HeadroomShare));
            }
        }
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// The first object of the list that is itself inactive, else a new instance of source appended to the list;
    /// activated. The list keeps every object, active or not.
    /// </summary>
    public static SceneObject LookUpFromPool(GameEngine engine, List<SceneObject> pool, Template source)
    {
        SceneObject? obj = pool.Find(o => o && !o.ActiveSelf);
        if (obj is null)
        {
            obj = engine.Instantiate(source);
            pool.Add(obj);
        }
        obj.SetActive(true);
        return obj;
    }
}
