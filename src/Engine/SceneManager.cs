namespace Engine;

/// <summary>
/// Scenes by name, each made by a registered builder.
/// Rules of the road for a swap (always at the end of a frame):
/// 1. every object of the old scene is deactivated (OnDisable) and destroyed (OnDestroy); references to them read as none;
/// 2. <see cref="SceneUnloaded"/> is raised (the game's event bus and time factors reset here);
/// 3. the new scene is built with waking held back, then made active;
/// 4. <see cref="ActiveSceneChanged"/> is raised, then the new scene's objects wake and enable;
/// 5. <see cref="SceneLoaded"/> is raised; Start runs at the next frame's start phase.
/// Objects moved to the persistent scene (<see cref="KeepAcrossLoads"/>) are untouched by all of this.
/// </summary>
public sealed class SceneManager
{
    private const float ProgressPerFrame = 0.3f;
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine, Scene>> _builders = new();
    private SceneLoad? _pending;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", persistent: true) { IsLoaded = true };
        Active = new Scene("(empty)", persistent: false) { IsLoaded = true };
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public IEnumerable<string> Registered => _builders.Keys;

    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<GameEngine, Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadAsync(name);
        load.Progress = 0.9f;
        return load;
    }

    /// <summary>Starts loading a scene; see <see cref="SceneLoad"/> for the 90 % hold.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as '{name}'; register it with Scenes.Register first.", nameof(name));
        if (_pending is { IsDone: false } p)
            _engine.Log.Warning($"Loading '{name}' replaces the unfinished load of '{p.SceneName}'.");
        _pending = new SceneLoad(name);
        return _pending;
    }

    /// <summary>Builds and activates a scene at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        _pending = null;
        Swap(name);
    }

    /// <summary>Moves a root object to the persistent scene.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        while (obj.Parent is not null) obj = obj.Parent;
        if (obj.Scene.IsPersistent) return;
        obj.Scene.RemoveRoot(obj);
        Persistent.AddRoot(obj);
        obj.SetSceneRecursive(Persistent);
        // Made while a scene was being built, it was not yet active; the persistent scene is always loaded.
        if (obj.ActiveSelf && !obj.ActiveInHierarchyFlag) _engine.Lifecycle.SetHierarchyActive(obj, true);
    }

    internal void EndOfFrame()
    {
        var load = _pending;
        if (load is null || load.IsDone) return;
        if (load.Progress < 0.9f)
        {
            load.Progress = MathF.Min(0.9f, load.Progress + ProgressPerFrame);
            return;
        }
        if (!load.AllowSceneActivation) return;
        _pending = null;
        Swap(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
        Notify(load.CompletedHandlers, "SceneLoad.Completed", load);
    }

    private void Swap(string name)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray()) _engine.DestroyNow(root);
        old.IsLoaded = false;
        _engine.Routines.DropStale();
        Notify(SceneUnloaded, nameof(SceneUnloaded), old);

        var scene = new Scene(name, persistent: false);
        Active = scene;
        _engine.Lifecycle.BeginBuild();
        try
        {
            _builders[name](_engine, scene);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"Building scene '{name}' threw: {e}");
        }
        scene.IsLoaded = true;
        foreach (var root in scene.Roots) SetFlagsLoaded(root);
        Notify(ActiveSceneChanged, nameof(ActiveSceneChanged), old, scene);
        _engine.Lifecycle.EndBuild(null, scene.Roots.ToArray());
        Notify(SceneLoaded, nameof(SceneLoaded), scene);
    }

    // Each listener on its own: one that throws is logged, and the others and the swap itself still happen.
    // (No lambdas here: a captured local in EndOfFrame would cost an allocation every frame.)
    private void Notify<T>(Action<T>? handlers, string notice, T arg)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(arg); }
            catch (Exception e) { _engine.Log.Error($"A {notice} listener threw: {e}"); }
        }
    }

    private void Notify(Action<Scene, Scene>? handlers, string notice, Scene from, Scene to)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Scene, Scene>)d)(from, to); }
            catch (Exception e) { _engine.Log.Error($"A {notice} listener threw: {e}"); }
        }
    }

    private static void SetFlagsLoaded(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        obj.ActiveInHierarchyFlag = obj.Parent?.ActiveInHierarchyFlag ?? true;
        foreach (var c in obj.Children) SetFlagsLoaded(c);
    }
}
