namespace Engine;

/// <summary>
/// Brings each component's callbacks in line with its object's state.
/// Rules of the road:
/// - A component is live when its object is active in the hierarchy and it is enabled; going live calls OnEnable
///   (after Awake, the first time), going dead calls OnDisable.
/// - Activation and deactivation set the flags of the whole subtree first, then run callbacks parent-first in
///   hierarchy order, so callbacks see the final state and may change it again (a pooled child that deactivates
///   itself inside its own OnDisable simply settles there).
/// - While a build is open (scene or template), components are not woken; closing the last build wakes the tree,
///   then brings in line any other object the build touched (a live object it switched on or off, a component it
///   added outside the copy, an object it kept across loads).
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameEngine _engine;
    private readonly List<SceneObject> _scratch = new();
    private int _buildDepth;
    private readonly List<SceneObject> _builtRoots = new();
    private readonly List<SceneObject> _touchedDuringBuild = new();
    // A frame of a full level switches off a couple of thousand components with routines (deaths, shots landing):
    // room for them from the start, so a new peak in the middle of a level does not grow the list.
    private readonly ComponentQueue _parked = new(4096);

    public Lifecycle(GameEngine engine) => _engine = engine;

    public bool Building => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    /// <summary>Closes a build; the last one wakes the built roots, then <paramref name="sceneRoots"/>, then whatever else the build touched.</summary>
    public void EndBuild(SceneObject? root, IReadOnlyList<SceneObject>? sceneRoots = null)
    {
        if (root is not null) _builtRoots.Add(root);
        if (--_buildDepth > 0) return;
        var roots = _builtRoots.ToArray();
        _builtRoots.Clear();
        var touched = _touchedDuringBuild.ToArray();
        _touchedDuringBuild.Clear();
        foreach (var r in roots) SyncTree(r);
        if (sceneRoots is not null)
            foreach (var r in sceneRoots) SyncTree(r);
        foreach (var o in touched) SyncObject(o, leaving: !o.ActiveInHierarchyFlag);
    }

    private void Touch(SceneObject obj)
    {
        if (_touchedDuringBuild.Count == 0 || _touchedDuringBuild[^1] != obj) _touchedDuringBuild.Add(obj);
    }

    public void SetHierarchyActive(SceneObject root, bool active)
    {
        // Asked for before the walk below reads the object's flags, so the loads overlap with it.
        root.WarmUp(comingOn: active);
        if (!root.HasChildren && _buildDepth == 0)
        {
            // Most switched things are leaves: the walk below would list just this one object.
            if (root.ActiveInHierarchyFlag == active || (active && !root.ActiveSelf)) return;
            root.ActiveInHierarchyFlag = active;
            SyncObject(root, leaving: !active, warmed: true);
            return;
        }
        int start = _scratch.Count;
        CollectFlagChange(root, active);
        int end = _scratch.Count;
        for (int i = start; i < end; i++)
        {
            if (Building) Touch(_scratch[i]);
            else SyncObject(_scratch[i], leaving: !active, warmed: i == start);
        }
        _scratch.RemoveRange(start, end - start);
    }

    private void CollectFlagChange(SceneObject obj, bool active)
    {
        if (obj.ActiveInHierarchyFlag == active) return;
        if (active && !obj.ActiveSelf) return;
        obj.ActiveInHierarchyFlag = active;
        _scratch.Add(obj);
        if (!obj.HasChildren) return; // most switched things are leaves: their child list is not even looked at
        foreach (var child in obj.Children)
            if (child.ActiveSelf) CollectFlagChange(child, active);
    }

    /// <summary>Syncs a whole tree (used when a build closes or a scene becomes loaded).</summary>
    public void SyncTree(SceneObject root)
    {
        int start = _scratch.Count;
        Collect(root);
        int end = _scratch.Count;
        for (int i = start; i < end; i++) SyncObject(_scratch[i], leaving: false);
        _scratch.RemoveRange(start, end - start);
    }

    private void Collect(SceneObject obj)
    {
        _scratch.Add(obj);
        foreach (var child in obj.Children) Collect(child);
    }

    private void SyncObject(SceneObject obj, bool leaving, bool warmed = false)
    {
        if (obj.IsDestroyed) return;
        // Callbacks may add or remove components; then the walk starts again, which changes nothing for those
        // already in line (a component added was brought in line as it was added, one removed was retired).
        // The components' memory is asked for at once, so that in a big scene their misses overlap instead of
        // coming one after another as each callback reaches its own; switched on, also what the last switch on
        // read beyond them.
        // (The root of a switch was asked for before the flags were set: asking again would only queue behind it.)
        if (!warmed) obj.WarmUp(comingOn: !leaving);
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            int changed = obj.ComponentsChanged;
            Sync(obj.ComponentAt(i));
            if (obj.ComponentsChanged != changed) i = -1;
        }
        if (leaving && !obj.ActiveInHierarchyFlag)
        {
            for (int i = 0; i < obj.ComponentCount; i++)
            {
                var c = obj.ComponentAt(i);
                if (c.FirstRoutine is null && c.FirstCall < 0) continue;
                if (_engine.StopsAtOnce)
                {
                    NoteWarm(c);
                    _engine.Routines.StopAll(c);
                    _engine.DelayedCalls.Cancel(c, null);
                }
                else if (!c.Parked)
                {
                    c.Parked = true;
                    _parked.Add(c);
                }
            }
        }
    }

    /// <summary>
    /// Stops the routines and cancels the delayed calls of a component switched off since (see
    /// <see cref="Component.Parked"/>). Called before the component starts a routine or a call, before its calls are
    /// asked about, and for all of them before the routine and delayed-call phases, so the runner and the calls see
    /// exactly what stopping them at the switch would have left, in the same order.
    /// </summary>
    public void Settle(Component c)
    {
        if (!c.Parked) return;
        c.Parked = false;
        NoteWarm(c);
        _engine.Routines.StopAll(c);
        _engine.DelayedCalls.Cancel(c, null);
    }

    // A pooled unit takes its last routine again when it comes back: the object remembers where that routine, its
    // steps and its wait lie, read here while the routine is at hand anyway, to ask for them at the next switch on.
    private static void NoteWarm(Component c)
    {
        if (c.FirstRoutine is not { } r || c.Owner is not { } obj) return;
        obj.WarmRoutine = CacheHint.AddressOf(r);
        obj.WarmSteps = CacheHint.AddressOf(r.Steps.Outer);
        obj.WarmWait = r.WaitSeen;
    }

    /// <summary>Settles every parked component, in the order they were switched off.</summary>
    public void SettleParked()
    {
        // Stopping and cancelling run no game code, so nothing joins the list during the walk. Each one's routine
        // and first call are asked for a few ahead, so their loads overlap.
        const int Ahead = 4;
        for (int i = 0; i < _parked.Count; i++)
        {
            if (i + Ahead < _parked.Count)
            {
                var next = _parked[i + Ahead];
                CacheHint.LoadLines(next.FirstRoutine, 3);
                _engine.DelayedCalls.Warm(next.FirstCall);
            }
            Settle(_parked[i]);
        }
        _parked.Clear();
    }

    public void Sync(Component c)
    {
        // Only attached components are brought in line. The field and the plain reads below keep this method, run for
        // every component of every toggle, free of calls to small getters that the compiler no longer inlines here.
        var obj = c.Owner!;
        if (_buildDepth > 0)
        {
            Touch(obj);
            return;
        }
        if (!c.Awoken && obj.ActiveInHierarchy)
        {
            c.Awoken = true;
            Safe(c, "Awake", static x => x.Awake());
        }
        // A flag rather than a search of the object's components: this runs for every component of every toggle.
        bool shouldLive = obj.ActiveInHierarchy && c.Enabled && !c.Removed;
        if (shouldLive && !c.Live)
        {
            c.Live = true;
            _engine.Frame.OnWentLive(c);
            if (c.Draws)
            {
                // Still in its old place (see LeaveDrawables): it goes to the end, in the order things went live.
                if (c.DrawSlot >= 0) _engine.Drawables.Vacate(c, c.DrawSlot);
                _engine.Drawables.Add(c);
            }
            if (c.HearsEnable) Safe(c, "OnEnable", static x => x.OnEnable());
        }
        else if (!shouldLive && c.Live)
        {
            c.Live = false;
            LeaveDrawables(c);
            if (c.UpdateSuspended) _engine.Frame.OnWentDead(c);
            if (c.HearsDisable) Safe(c, "OnDisable", static x => x.OnDisable());
        }
    }

    // Drawn frames read every drawable's place anyway and empty those that went dead (as the update loops do);
    // without them nobody would, so the place is emptied now. The slot is the component's own, kept by the list.
    private void LeaveDrawables(Component c)
    {
        if (!_engine.BuildsDisplay && c.DrawSlot >= 0) _engine.Drawables.Vacate(c, c.DrawSlot);
    }

    /// <summary>Removes a component for good: disable if live, then destroy (if it ever woke).</summary>
    public void Retire(Component c)
    {
        if (c.Live)
        {
            c.Live = false;
            LeaveDrawables(c);
            if (c.UpdateSuspended) _engine.Frame.OnWentDead(c);
            if (c.HearsDisable) Safe(c, "OnDisable", static x => x.OnDisable());
        }
        _engine.Routines.StopAll(c);
        _engine.DelayedCalls.Cancel(c, null);
        if (c.Awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
    }

    public void Safe(Component c, string callback, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"{callback} of {c.GetType().Name} on '{c.Object.Name}' threw: {e}");
        }
    }
}
