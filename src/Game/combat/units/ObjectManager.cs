using Engine;

namespace Game.Combat.Units;

/// <summary>
/// The life-cycle hub of a pooled unit, tower or effect object.
/// Rules of the road:
/// - A unit is never constructed for a life: take it from its pool, place it, set what its subclass needs, then
///   call <see cref="Init"/>, which resets every <see cref="IObjectInit"/> of the object and its active descendants.
/// - It leaves through <see cref="DestroyObject"/>: every <see cref="IObjectDestroy"/> stops, the listeners hear
///   of it, and the object is deactivated, which hands it back to its pool.
/// - Fan-out order is the engine's component order: own components as attached, then children depth-first.
/// </summary>
public class ObjectManager : Component
{
    public bool initOnEnable;
    public bool initOnStart;

    /// <summary>Invoked with the unit's object when it is destroyed.</summary>
    public Action<SceneObject>? onObjectDestroyedParam;

    // Fan-out buffers shared by every hub on the thread; a fan-out started from inside another (a sibling
    // re-initialising the unit) takes another. Each hub's own grew, life after life, whenever more of its children
    // were active at a death than ever before (a status mark, the hex form), so deaths kept allocating mid-fight.
    [ThreadStatic] private static Stack<List<IObjectInit>>? t_inits;
    [ThreadStatic] private static Stack<List<IObjectDestroy>>? t_destroys;
    private const int FanOutRoom = 64;

    /// <summary>
    /// Bumped by every <see cref="Init"/>: a shot records it when fired, so a pooled object that became a new unit
    /// during the flight is told apart from the one it was aimed at.
    /// </summary>
    public int lifeId { get; private set; }

    protected override void OnEnable()
    {
        if (initOnEnable) Init();
    }

    protected override void Start()
    {
        if (initOnStart) Init();
    }

    public virtual void Init()
    {
        lifeId++;
        var spare = t_inits ??= new Stack<List<IObjectInit>>();
        var list = spare.Count > 0 ? spare.Pop() : new List<IObjectInit>(FanOutRoom);
        try
        {
            Collect(Object, list);
            for (int i = 0; i < list.Count; i++) list[i].OnObjectInited();
        }
        finally
        {
            list.Clear();
            spare.Push(list);
        }
    }

    public void DestroyObject()
    {
        var spare = t_destroys ??= new Stack<List<IObjectDestroy>>();
        var list = spare.Count > 0 ? spare.Pop() : new List<IObjectDestroy>(FanOutRoom);
        try
        {
            Collect(Object, list);
            for (int i = 0; i < list.Count; i++) list[i].OnObjectDestroyed();
        }
        finally
        {
            list.Clear();
            spare.Push(list);
        }
        onObjectDestroyedParam?.Invoke(Object);
        Object.SetActive(false);
    }

    private static void Collect<T>(SceneObject obj, List<T> into) where T : class
    {
        obj.GetComponents(into);
        foreach (var child in obj.Children)
            if (child.ActiveInHierarchy) Collect(child, into);
    }
}
