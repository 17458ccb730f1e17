using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A node of a scene: name, layer, tag, ordered children and components in the order attached.
/// Rules of the road:
/// - <see cref="ActiveSelf"/> is the object's own flag; <see cref="ActiveInHierarchy"/> also needs every parent active
///   and the object to belong to a loaded scene.
/// - Components wake when the object is first active in the hierarchy; while the engine is building (a scene or a
///   template), waking waits until the build is complete, so wake code can see the whole built tree.
/// - A destroyed object reads as false (<c>if (obj)</c>), like references to objects of an unloaded scene.
/// </summary>
/// <remarks>
/// Every field has a place of its own (see <see cref="Offsets"/>): the runtime would put all references first and
/// the flags last, so switching an object on or off read fields in four or five of its cache lines. Here what a
/// switch, a move and a draw read comes first, in the first 152 bytes from the object's header (two or three lines,
/// asked for at once), and what they never read (name, tag, id, the lists, the look-ups) comes after it.
/// </remarks>
[StructLayout(LayoutKind.Explicit)]
public sealed class SceneObject
{
    /// <summary>
    /// Where each field lies, counted from the first byte after the object's type pointer (the header and that
    /// pointer come before, 16 bytes). References must sit on multiples of 8 and never share bytes with anything;
    /// plain fields may not share bytes either, which the runtime would allow silently (a test looks for that).
    /// </summary>
    internal static class Offsets
    {
        // Read first by a switch (the flags, often by its caller too), then by the walk over the components.
        public const int ActiveSelf = 0, ActiveInHierarchy = 1, IsDestroyed = 2, PendingDestroy = 3, ComponentCount = 4;
        // Read by every draw and move, so this line is usually in the caches when a switch comes.
        public const int Transform = 8;
        public const int Parent = 16, Scene = 24, Engine = 32;
        public const int C0 = 40, C1 = 48, C2 = 56, C3 = 64;
        public const int FirstCollider = 72, TriggerHearers = 80;
        public const int ChildCount = 88, ComponentsChanged = 92, Layer = 96, OwnColliders = 100, CollidersBelow = 104;
        // Not read by a switch, but it fills the gap before the addresses.
        public const int SiblingSlot = 108;
        public const int WarmRoutine = 112, WarmSteps = 120, WarmWait = 128;

        /// <summary>Bytes from the header to the end of what a switch reads.</summary>
        public const int HotBytes = 16 + WarmWait + 8;

        // Never read by a switch.
        public const int LookupNext = 136, DestroyRequested = 140, Components = 144, MoreComponents = 152, Children = 160;
        public const int Name = 168, Tag = 176, Id = 184, Lookups = 192;
    }

    [FieldOffset(Offsets.Components)] private readonly List<Component> _components = new();

    // The same components held by the object itself, the first four in fields and any more in an array: switching
    // an object on or off reaches its components straight from the object, not through the list and its array,
    // which in a big scene are two memory misses one after the other. Changed only where the list is, so the two
    // never differ.
    [FieldOffset(Offsets.C0)] private Component? _c0;
    [FieldOffset(Offsets.C1)] private Component? _c1;
    [FieldOffset(Offsets.C2)] private Component? _c2;
    [FieldOffset(Offsets.C3)] private Component? _c3;
    [FieldOffset(Offsets.MoreComponents)] private Component[]? _moreComponents;
    [FieldOffset(Offsets.ComponentCount)] private int _componentCount;

    // Where the memory that the object's last switch on read lies beyond the object and its components (the
    // routine a pooled unit takes again, its steps, the wait they stood on), as plain addresses: switching on asks
    // for all of it at once with the object's own lines, so the misses overlap instead of coming one after the
    // other as the callbacks reach each. Only hints: an address the collector has since moved is loaded for nothing,
    // and nothing is kept alive by them.
    [FieldOffset(Offsets.WarmRoutine)] internal nint WarmRoutine;
    [FieldOffset(Offsets.WarmSteps)] internal nint WarmSteps;
    [FieldOffset(Offsets.WarmWait)] internal nint WarmWait;
    [FieldOffset(Offsets.Children)] private readonly SlotList<SceneObject> _children = new(static (o, i) => o.SiblingSlot = i);
    [FieldOffset(Offsets.ActiveSelf)] private bool _activeSelf = true;
    [FieldOffset(Offsets.Layer)] private int _layer;

    [FieldOffset(Offsets.ActiveInHierarchy)] internal bool ActiveInHierarchyFlag;

    /// <summary>Index among its parent's children, or among its scene's roots.</summary>
    [FieldOffset(Offsets.SiblingSlot)] internal int SiblingSlot = -1;

    /// <summary>The first of this object's registered colliders (chained through each): a move tells the physics only when there are any.</summary>
    [FieldOffset(Offsets.FirstCollider)] internal Physics.Collider2D? FirstCollider;

    /// <summary>Registered colliders on this object's descendants: a move tells the physics about those only when there are any.</summary>
    [FieldOffset(Offsets.CollidersBelow)] internal int CollidersBelow;

    [FieldOffset(Offsets.OwnColliders)] private int _ownColliders;

    /// <summary>A collider of this object was registered with the physics (+1) or left it (-1).</summary>
    internal void CollidersChanged(int delta)
    {
        _ownColliders += delta;
        AddCollidersAbove(delta);
    }

    private void AddCollidersAbove(int delta)
    {
        for (var p = Parent; p is not null; p = p.Parent) p.CollidersBelow += delta;
    }

    /// <summary>Creates an active root object in the active scene.</summary>
    public SceneObject(GameEngine engine, string name) : this(engine, name, null) { }

    /// <summary>Creates an active object under <paramref name="parent"/>, or a root of the active scene when it is null.</summary>
    public SceneObject(GameEngine engine, string name, SceneObject? parent)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
        if (parent is null)
        {
            Scene = engine.Scenes.Active;
            Scene.AddRoot(this);
            ActiveInHierarchyFlag = Scene.IsLoaded;
        }
        else
        {
            Scene = parent.Scene;
            Layer = parent.Layer;
            parent.AddChild(this);
            Parent = parent;
            Transform.ParentChanged(parent.Transform);
            ActiveInHierarchyFlag = parent.ActiveInHierarchyFlag;
            PendingDestroy = parent.PendingDestroy;
        }
    }

    [field: FieldOffset(Offsets.Engine)] public GameEngine Engine { get; }
    [field: FieldOffset(Offsets.Id)] public long Id { get; }
    [field: FieldOffset(Offsets.Name)] public string Name { get; set; }
    [field: FieldOffset(Offsets.Tag)] public string Tag { get; set; } = "Untagged";
    [field: FieldOffset(Offsets.Transform)] public Transform Transform { get; }
    [field: FieldOffset(Offsets.Parent)] public SceneObject? Parent { get; private set; }
    [field: FieldOffset(Offsets.Scene)] public Scene Scene { get; internal set; }
    public ListView<SceneObject> Children => new(_children.Items);

    /// <summary>Children now under this object, kept here so that a leaf is known as one without reaching its list.</summary>
    [field: FieldOffset(Offsets.ChildCount)] internal int ChildCount { get; private set; }

    internal bool HasChildren => ChildCount > 0;

    private void AddChild(SceneObject child)
    {
        _children.Add(child);
        ChildCount++;
    }

    private void LeaveSiblings()
    {
        if (Parent is null) Scene.RootSlots.Remove(this, SiblingSlot);
        else if (Parent._children.Remove(this, SiblingSlot)) Parent.ChildCount--;
    }
    public ListView<Component> Components => new(_components);
    [field: FieldOffset(Offsets.IsDestroyed)] public bool IsDestroyed { get; internal set; }
    /// <summary><see cref="GameEngine.Destroy"/> was called on this object itself.</summary>
    [field: FieldOffset(Offsets.DestroyRequested)] internal bool DestroyRequested { get; set; }

    /// <summary>
    /// This object or a parent waits to be destroyed at the end of the frame: it takes no further update, late
    /// update, routine step, delayed call or trigger callback meanwhile.
    /// </summary>
    [field: FieldOffset(Offsets.PendingDestroy)] internal bool PendingDestroy { get; private set; }

    internal void MarkPendingDestroy()
    {
        if (PendingDestroy) return;
        SetPending(true);
        foreach (var child in _children.Items) child.MarkPendingDestroy();
    }

    private void SetPending(bool pending)
    {
        PendingDestroy = pending;
        foreach (var c in _components) c.Doomed = pending;
        if (FirstCollider is not null) Engine.Physics.DoomChanged(this);
    }

    // A child moved out from under a doomed parent before the end of the frame is no longer doomed, and one moved
    // under such a parent is.
    private void RefreshPendingDestroy()
    {
        bool pending = DestroyRequested || (Parent?.PendingDestroy ?? false);
        if (pending == PendingDestroy) return;
        SetPending(pending);
        foreach (var child in _children.Items) child.RefreshPendingDestroy();
    }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31; use Layers.NameToLayer for a named layer.");
            if (_layer == value) return;
            _layer = value;
            // The broad phase files colliders by layer.
            if (FirstCollider is not null) Engine.Physics.LayerChanged(this);
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyFlag && !IsDestroyed;

    public static implicit operator bool(SceneObject? o) => o is not null && !o.IsDestroyed;

    public void SetActive(bool value)
    {
        // The object's lines that a switch reads, all at once.
        CacheHint.LoadBytes(this, Offsets.HotBytes);
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        bool parentActive = Parent?.ActiveInHierarchyFlag ?? Scene.IsLoaded;
        if (!parentActive) return;
        Engine.Lifecycle.SetHierarchyActive(this, value);
    }

    internal IList<SceneObject> ChildList => _children.Items;
    internal List<Component> ComponentList => _components;

    /// <summary>How many components the object has, read without reaching its list.</summary>
    internal int ComponentCount => _componentCount;

    /// <summary>The component at <paramref name="index"/> (below <see cref="ComponentCount"/>), read without reaching its list.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal Component ComponentAt(int index) => index switch
    {
        0 => _c0!,
        1 => _c1!,
        2 => _c2!,
        3 => _c3!,
        _ => _moreComponents![index - 4],
    };

    private void SetComponentAt(int index, Component? component)
    {
        switch (index)
        {
            case 0: _c0 = component; break;
            case 1: _c1 = component; break;
            case 2: _c2 = component; break;
            case 3: _c3 = component; break;
            default:
                if (_moreComponents is null || index - 4 >= _moreComponents.Length)
                    Array.Resize(ref _moreComponents, Math.Max(4, 2 * (index - 4)));
                _moreComponents[index - 4] = component!;
                break;
        }
    }

    /// <summary>Asks for the memory of the components and of what the last switch on read beyond them (see <see cref="WarmRoutine"/>).</summary>
    internal void WarmUp(bool comingOn)
    {
        CacheHint.LoadLines(_c0, 4);
        CacheHint.LoadLines(_c1, 4);
        CacheHint.LoadLines(_c2, 4);
        CacheHint.LoadLines(_c3, 4);
        if (!comingOn) return;
        CacheHint.LoadLines(WarmRoutine, 3);
        CacheHint.LoadLines(WarmSteps, 2);
        CacheHint.LoadLines(WarmWait, 1);
        // A collider switched on reads who hears the object's contacts.
        CacheHint.Load(_triggerHearers);
    }

    /// <summary>Counts additions and removals of components, so a walk over them can tell that a callback changed them.</summary>
    [FieldOffset(Offsets.ComponentsChanged)] internal int ComponentsChanged;

    // The components that override a trigger callback. A fresh array whenever a hearer comes or goes, so a callback
    // that adds or removes components never disturbs a delivery under way; a component that hears nothing leaves
    // the array as it is. An object holding a collider has it worked out as its components are added (as a
    // template builds), not at the collider's first switch on, in the middle of a frame.
    [FieldOffset(Offsets.TriggerHearers)] private Physics.TriggerHearers? _triggerHearers;

    internal Physics.TriggerHearers TriggerHearers => _triggerHearers ??= Physics.TriggerHearers.Of(_components);

    private void HearersMayChange(Component changed)
    {
        if (_triggerHearers is not null && !Physics.TriggerHearers.Hears(changed)) return;
        _triggerHearers = null;
        foreach (var c in _components)
            if (c is Physics.Collider2D) { _ = TriggerHearers; break; }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed; add components before destroying it.");
        component.Attach(this);
        component.Doomed = PendingDestroy;
        component.Removed = false;
        _components.Add(component);
        SetComponentAt(_componentCount++, component);
        ComponentsChanged++;
        if (component is UI.Canvas) Engine.CanvasLayout++;
        else if (component is UI.RectTransform) Engine.Ui.LayoutChanged();
        HearersMayChange(component);
        if (FirstCollider is not null) Engine.Physics.HearersChanged(this);
        ForgetLookups();
        // What the frame loop needs of the type is worked out as the component is added: an object built ahead (a
        // pool's reserve) then goes live later without a first look-up of its types in that frame.
        _ = component.Updates;
        Engine.Lifecycle.Sync(component);
        return component;
    }

    /// <summary>Removes a component at once, with its disable and destroy callbacks.</summary>
    public void RemoveComponent(Component component)
    {
        if (!_components.Contains(component)) return;
        Engine.Lifecycle.Retire(component);
        if (_components.Remove(component))
        {
            // The rest move down a place, as in the list.
            for (int i = 0; i < _components.Count; i++) SetComponentAt(i, _components[i]);
            SetComponentAt(--_componentCount, null);
        }
        ComponentsChanged++;
        if (component is UI.Canvas) Engine.CanvasLayout++;
        else if (component is UI.RectTransform) Engine.Ui.LayoutChanged();
        component.Removed = true;
        HearersMayChange(component);
        if (FirstCollider is not null) Engine.Physics.HearersChanged(this);
        ForgetLookups();
    }

    public T? GetComponent<T>() where T : class
    {
        // The last few types asked for are remembered with their answer (none included) until a component is added
        // or removed: hot paths ask the same object for the same few types many times a frame.
        ref var cache = ref _lookups;
        for (int i = 0; i < LookupCache.Size; i++)
            if (cache[i].Type == typeof(T)) return System.Runtime.CompilerServices.Unsafe.As<T>(cache[i].Found);
        T? found = null;
        foreach (var c in _components)
            if (c is T t) { found = t; break; }
        cache[_lookupNext] = new LookupCache.Entry(typeof(T), found as Component);
        _lookupNext = (_lookupNext + 1) % LookupCache.Size;
        return found;
    }

    [FieldOffset(Offsets.Lookups)] private LookupCache _lookups;
    [FieldOffset(Offsets.LookupNext)] private int _lookupNext;

    private void ForgetLookups()
    {
        _lookups = default;
        _lookupNext = 0;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    /// <summary>Depth-first in hierarchy order, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children.Items)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, added to <paramref name="results"/>: for a caller that keeps its list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in _children.Items) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children.Items)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex()
    {
        _ = Siblings.Items; // closes holes, so the slot is the index
        return SiblingSlot;
    }

    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        list.Remove(this, SiblingSlot);
        list.Insert(index, this);
    }

    private SlotList<SceneObject> Siblings => Parent is null ? Scene.RootSlots : Parent._children;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object under <paramref name="parent"/> (or to the scene root), keeping its world position unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var world = Transform.CaptureWorld();
        if (Drawing.RenderView.CanvasAbove(Parent) != Drawing.RenderView.CanvasAbove(parent)) Engine.CanvasLayout++;
        if (GetComponent<UI.RectTransform>() is not null) Engine.Ui.LayoutChanged();
        int colliders = _ownColliders + CollidersBelow;
        if (colliders > 0) AddCollidersAbove(-colliders);
        LeaveSiblings();
        Parent = parent;
        Transform.ParentChanged(parent?.Transform);
        if (colliders > 0) AddCollidersAbove(colliders);
        if (parent is null) Scene.AddRoot(this);
        else
        {
            parent.AddChild(this);
            SetSceneRecursive(parent.Scene);
        }
        if (worldPositionStays) Transform.RestoreWorld(world);
        Transform.MarkDirty();
        RefreshPendingDestroy();
        bool shouldBeActive = _activeSelf && (parent?.ActiveInHierarchyFlag ?? Scene.IsLoaded);
        if (shouldBeActive != ActiveInHierarchyFlag) Engine.Lifecycle.SetHierarchyActive(this, shouldBeActive);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children.Items) c.SetSceneRecursive(scene);
    }

    internal void DetachFromParentForDestroy() => LeaveSiblings();

    public override string ToString() => Name;
}
