using Engine.Audio;
using Engine.Drawing;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;

namespace Engine;

/// <summary>
/// One engine instance: clock, scenes, objects, routines, physics, input, cameras, drawing and platform services.
/// The host (or a test) calls <see cref="Step"/> once per fixed frame; see <see cref="FrameLoop"/> for the order.
/// </summary>
public sealed class GameEngine
{
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _destroyScratch = new();
    private readonly List<Component> _retiring = new();
    private readonly List<SceneObject> _orphans = new();
    private long _nextObjectId = 1;
    private readonly bool _buildsDisplay;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new EngineLog();
        Time = new Clock(options.WallClock ?? new SystemWallClock());
        Random = new GameRandom(options.RandomSeed);
        CosmeticRandom = new GameRandom(options.RandomSeed ^ 0x5f3759df);
        App = options.App ?? new AppInfo();
        Files = new AppFiles(options.DataFolder ?? AppFiles.DefaultFolder(App), Log);
        Prefs = new PreferenceStore(Files, Log);
        Lifecycle = new Lifecycle(this);
        Frame = new FrameLoop(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Physics = new Physics2D(this);
        TrackEntries = new Animation.TrackEntryPool(Time);
        Cameras = new CameraRegistry(this);
        Input = new InputState();
        Display = new DisplayList();
        Web = new WebClient(options.WebTimeoutSeconds);
        Audio = new AudioSystem(Log);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        _buildsDisplay = options.BuildsDisplay;
    }

    public EngineLog Log { get; }
    public Clock Time { get; }
    public GameRandom Random { get; }

    /// <summary>Randomness for looks only, so a new sparkle never changes what the game decides.</summary>
    public GameRandom CosmeticRandom { get; }

    public AppInfo App { get; }
    public AppFiles Files { get; }
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; }
    public Physics2D Physics { get; }
    public CameraRegistry Cameras { get; }
    public InputState Input { get; }
    public DisplayList Display { get; }
    public TemplateRegistry Templates { get; } = new();
    public Clipboard Clipboard { get; } = new();
    public UrlOpener Urls { get; } = new();
    public WebClient Web { get; }
    public AudioSystem Audio { get; }

    /// <summary>Canvases, raycasters and the pointer event system; the host sets its text measurer.</summary>
    public UI.UiSystem Ui { get; } = new();

    /// <summary>Drawing components add themselves to the display list from here; the presentation layer fills it.</summary>
    public event Action<DisplayList>? BuildingDisplay;

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool ApplicationPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Live drawing components in the order they went live (the paint order of equal sort keys).</summary>
    internal SlotList<Component> Drawables { get; } = new(static (c, i) => c.DrawSlot = i);
    internal Lifecycle Lifecycle { get; }

    /// <summary>Ended track entries of every figure, reused by any figure.</summary>
    internal Animation.TrackEntryPool TrackEntries { get; }

    /// <summary>Moves on whenever an object may have come to lie under another canvas, or none (see <see cref="Drawing.RenderView"/>).</summary>
    internal int CanvasLayout;
    internal FrameLoop Frame { get; }
    internal RoutineRunner Routines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal bool InEndOfFramePhase { get; private set; }

    private bool _inTimedPhases;

    /// <summary>
    /// While routines or delayed calls are being run, an object switched off has its routines stopped and calls
    /// cancelled at once, since the phase under way may reach them next; elsewhere they are parked (see
    /// <see cref="Component.Parked"/>).
    /// </summary>
    internal bool StopsAtOnce => _inTimedPhases || InEndOfFramePhase;

    internal long NextObjectId() => _nextObjectId++;

    /// <summary>False when nobody watches: work whose only use is the picture can be left undone.</summary>
    internal bool BuildsDisplay => _buildsDisplay;

    /// <summary>Runs one frame of <see cref="Clock.FixedStep"/> real seconds.</summary>
    public void Step()
    {
        Time.Advance(Clock.FixedStep);
        Audio.Advance(Time.UnscaledDeltaTime);
        Input.BeginFrame();
        Frame.StartPhase();
        Ui.ProcessInput(Input, _buildsDisplay);
        Frame.UpdatePhase();
        Lifecycle.SettleParked();
        _inTimedPhases = true;
        Routines.RunPhase(endOfFrame: false);
        DelayedCalls.RunPhase();
        _inTimedPhases = false;
        Physics.TriggerPhase();
        Frame.LateUpdatePhase();
        if (_buildsDisplay) BuildDisplay();
        else Drawables.CompactIfSparse();
        Lifecycle.SettleParked();
        InEndOfFramePhase = true;
        Routines.RunPhase(endOfFrame: true);
        InEndOfFramePhase = false;
        FlushDestroyQueue();
        Scenes.EndOfFrame();
        Input.EndFrame();
    }

    private const int DrawHintAhead = 8;

    private void BuildDisplay()
    {
        Display.Clear();
        Display.Background = Cameras.Main?.Background ?? Display.Background;
        // Raw: a drawable switched off by another's Draw leaves a hole, skipped here and closed after.
        var drawables = Drawables.Raw;
        int count = drawables.Count;
        for (int i = 0; i < count; i++)
        {
            // Drawables lie all over the heap, and most ask little of themselves before they add a command or find
            // that nothing shows them: their loads are asked for a few steps ahead so that they overlap.
            if (i + DrawHintAhead < count) CacheHint.Load(drawables[i + DrawHintAhead]);
            var c = drawables[i];
            if (c is null) continue;
            if (!c.Live)
            {
                Drawables.Remove(c, i); // went dead since the last frame drawn
                continue;
            }
            if (!c.Draws) continue;
            try { c.DrawInto(Display); }
            catch (Exception e) { Log.Error($"Drawing {c} threw: {e}"); }
        }
        Drawables.CompactIfSparse();
        BuildingDisplay?.Invoke(Display);
        Display.Finish();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (at least one frame).</summary>
    public void StepSeconds(double seconds)
    {
        double end = Time.Time + seconds - 1e-9;
        do Step(); while (Time.Time < end);
    }

    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        Lifecycle.BeginBuild();
        SceneObject root;
        try
        {
            root = template.Build(this, parent);
        }
        catch
        {
            Lifecycle.EndBuild(null);
            throw;
        }
        Lifecycle.EndBuild(root);
        return root;
    }

    public SceneObject Instantiate(string templateName, SceneObject? parent = null) => Instantiate(Templates.Get(templateName), parent);

    /// <summary>
    /// Destroys the object at the end of the frame: disable, then destroy callbacks, children first to last. Until
    /// then it and its children take no further update, late update, routine step, delayed call or trigger
    /// callback, so a unit killed mid-frame does nothing more in that frame.
    /// </summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        obj.MarkPendingDestroy();
        _destroyQueue.Add(obj);
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchyFlag) Lifecycle.SetHierarchyActive(obj, false);
        MarkDestroyed(obj);
        obj.DetachFromParentForDestroy();
    }

    private void MarkDestroyed(SceneObject obj)
    {
        // Copies in a reused list (each call its own slice): callbacks may add or remove components and children.
        int start = _retiring.Count;
        _retiring.AddRange(obj.ComponentList);
        int end = _retiring.Count;
        for (int i = start; i < end; i++) Lifecycle.Retire(_retiring[i]);
        _retiring.RemoveRange(start, end - start);
        obj.IsDestroyed = true;
        start = _orphans.Count;
        foreach (var child in obj.Children) _orphans.Add(child);
        end = _orphans.Count;
        for (int i = start; i < end; i++) MarkDestroyed(_orphans[i]);
        _orphans.RemoveRange(start, end - start);
    }

    private void FlushDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        _destroyScratch.AddRange(_destroyQueue);
        _destroyQueue.Clear();
        foreach (var obj in _destroyScratch) DestroyNow(obj);
        _destroyScratch.Clear();
    }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        ForEachLive(c => c.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every live component that the application quits, then saves the preference store.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ForEachLive(c => c.OnApplicationQuit(), "OnApplicationQuit");
        Prefs.Save();
    }

    private void ForEachLive(Action<Component> action, string name)
    {
        var live = new List<Component>();
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
            foreach (var root in scene.Roots)
                foreach (var c in root.GetComponentsInChildren<Component>())
                    if (c.Live) live.Add(c);
        foreach (var c in live) Lifecycle.Safe(c, name, action);
    }

    /// <summary>Finds an active object by name in the active scene, then the persistent one (depth-first).</summary>
    public SceneObject? Find(string name)
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        // Own flags down from a root, so that a builder can find what it built before the scene is active.
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
        {
            var found = FindIn(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The first live component of a type in the loaded scenes, in hierarchy order (the first that
    /// <see cref="FindAll{T}"/> would list), found by a walk that stops there and builds no list: units ask it at
    /// every new life.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class =>
        FirstIn<T>(Scenes.Active, includeInactive) ?? FirstIn<T>(Scenes.Persistent, includeInactive);

    private static T? FirstIn<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Every live component of a type in the loaded scenes, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
            foreach (var root in scene.Roots)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }
}
