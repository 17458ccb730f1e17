using Engine;

namespace Game.Core.Pools;

/// <summary>The two ways of taking an object from a list: a free list (first in, first out) and a list of all rows.</summary>
public static class PoolingObject
{
    /// <summary>
    /// Takes the oldest free object of the pool, or makes a new instance of source bound to the pool when none is
    /// free; sets its local scale to 1 and activates it. Objects destroyed while they sat in the pool are skipped.
    /// </summary>
    public static SceneObject GetFromPool(GameEngine engine, List<SceneObject> pool, Template source)
    {
        SceneObject? obj = null;
        while (pool.Count > 0 && obj is null)
        {
            var first = pool[0];
            pool.RemoveAt(0);
            if (first) obj = first;
        }
        if (obj is null)
        {
            obj = engine.Instantiate(source);
            var pooled = obj.GetComponent<ObjectPooled>() ?? obj.AddComponent<ObjectPooled>();
            pooled.SetPool(pool);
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
