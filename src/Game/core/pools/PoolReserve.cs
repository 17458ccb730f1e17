using Engine;

namespace Game.Core.Pools;

/// <summary>
/// Instances of one template made ahead of need, kept under an inactive holder so that none of them wakes, registers a
/// collider or joins an update list before it is taken. They are taken only when the template's free list is empty,
/// one at a time in the order made, and wake then as a new instance would have: a pool that reaches a new peak in the
/// middle of a level takes one of these instead of building it in that frame, and nothing that follows the order in
/// which objects woke can tell the difference.
/// </summary>
public sealed class PoolReserve
{
    private readonly Template _source;
    private readonly SceneObject _holder;
    private readonly List<SceneObject> _pool;
    private readonly Queue<SceneObject> _unborn = new();

    public PoolReserve(Template source, SceneObject holder, List<SceneObject> pool)
    {
        _source = source;
        _holder = holder;
        _pool = pool;
    }

    /// <summary>Instances of the template this pool has made, taken or not.</summary>
    public int Made { get; private set; }

    /// <summary>Instances made ahead and not taken yet.</summary>
    public int Waiting => _unborn.Count;

    /// <summary>Counts an instance the pool built at the moment it was needed.</summary>
    public void CountBuilt() => Made++;

    /// <summary>Makes instances ahead until the pool has made <paramref name="total"/>; the free list gets room for all of them.</summary>
    public void EnsureMade(GameEngine engine, int total)
    {
        if (total <= Made) return;
        // Every instance can be back in the free list at once: room for all of them, so a return never grows it.
        if (_pool.Capacity < total) _pool.Capacity = total;
        while (Made < total)
        {
            var obj = engine.Instantiate(_source, _holder);
            var pooled = obj.GetComponent<ObjectPooled>() ?? obj.AddComponent<ObjectPooled>();
            pooled.SetPool(_pool);
            _unborn.Enqueue(obj);
            Made++;
        }
    }

    /// <summary>The oldest instance made ahead and not taken, left where it waits; none when all are taken.</summary>
    public SceneObject? Peek()
    {
        foreach (var obj in _unborn)
            if (obj) return obj;
        return null;
    }

    /// <summary>The oldest instance made ahead, moved out of the holder to the scene's roots where it wakes; none when all are taken.</summary>
    public SceneObject? Take()
    {
        while (_unborn.TryDequeue(out var obj))
        {
            if (!obj) continue;
            obj.SetParent(null, worldPositionStays: false);
            return obj;
        }
        return null;
    }
}
