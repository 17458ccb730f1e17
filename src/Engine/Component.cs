using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>.
/// Rules of the road:
/// - <see cref="Awake"/> runs once, when the object is first active in the hierarchy (even if this component is disabled).
/// - <see cref="OnEnable"/>/<see cref="OnDisable"/> follow "object active in hierarchy AND component enabled".
/// - <see cref="Start"/> runs once, at the start phase of the frame after the component first went live, before its first update.
/// - <see cref="Update"/> and <see cref="LateUpdate"/> run only while live; a component that goes live mid-frame joins next frame.
/// - <see cref="SuspendUpdate"/> leaves <see cref="Update"/> out, keeping the component's place in the update order,
///   until <see cref="ResumeUpdate"/>; the choice holds across switching off and on.
/// - Deactivating the object (or a parent) stops this component's routines and delayed calls; disabling the component alone does not.
/// - An exception thrown by any callback is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Component
{
    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal bool QueuedForStart;
    internal int UpdateSlot = -1;
    internal bool UpdateSuspended;
    internal int LateUpdateSlot = -1;
    internal int DrawSlot = -1;
    /// <summary>The first of this component's running routines, chained through each.</summary>
    internal Routine? FirstRoutine;
    /// <summary>The first of this component's pending delayed calls (a slot of the engine's calls), -1 for none.</summary>
    internal int FirstCall = -1;

    /// <summary>
    /// Switched off while it still held routines or delayed calls: they count as stopped from then on, and are let
    /// go by the engine before anything can tell (see <see cref="Lifecycle.Settle"/>), so a toggle does not have to
    /// reach their memory.
    /// </summary>
    internal bool Parked;
    private bool _enabled = true;
    private SceneObject? _object;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? NotAttached();

    // Kept apart so the property stays small enough to inline: it is read on every hot path of the engine and the game.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private SceneObject NotAttached() =>
        throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object yet; add it with SceneObject.AddComponent.");

    public Transform Transform => Object.Transform;
    public GameEngine Engine => Object.Engine;
    public string Name => _object?.Name ?? GetType().Name;

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>The object without the not-attached check, for the frame loop's hot paths.</summary>
    internal SceneObject? Owner => _object;

    /// <summary>
    /// The object waits to be destroyed at the end of this frame (see <see cref="GameEngine.Destroy"/>). A copy of the
    /// object's flag kept here, so the update loops need not reach the object of every component they pass.
    /// </summary>
    internal bool Doomed;

    /// <summary>Taken off its object by <see cref="SceneObject.RemoveComponent"/>: it never goes live again there.</summary>
    internal bool Removed;

    // What the frame loop and the display list need of this component's type, worked out once when it is first asked
    // (a type test and a look-up by type cost more than the rest of switching a component on).
    private byte _kinds;
    private const byte KindsKnown = 1, KindUpdates = 2, KindLateUpdates = 4, KindDraws = 8, KindEnables = 16, KindDisables = 32;

    internal bool Draws => (Kinds & KindDraws) != 0;
    internal bool Updates => (Kinds & KindUpdates) != 0;
    internal bool LateUpdates => (Kinds & KindLateUpdates) != 0;

    /// <summary>The type overrides <see cref="OnEnable"/>: a switch leaves out the call to the empty base method otherwise.</summary>
    internal bool HearsEnable => (Kinds & KindEnables) != 0;

    /// <summary>The type overrides <see cref="OnDisable"/>.</summary>
    internal bool HearsDisable => (Kinds & KindDisables) != 0;

    // The look-up kept apart, so the getter is small enough to inline into the switch that asks it three times.
    private byte Kinds => _kinds != 0 ? _kinds : WorkOutKinds();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private byte WorkOutKinds()
    {
        var (update, late, enable, disable) = FrameLoop.Overrides(GetType());
        _kinds = (byte)(KindsKnown | (update ? KindUpdates : 0) | (late ? KindLateUpdates : 0) | (this is Drawing.IDrawable ? KindDraws : 0)
            | (enable ? KindEnables : 0) | (disable ? KindDisables : 0));
        return _kinds;
    }

    /// <summary>
    /// Whether <paramref name="type"/> overrides the component method <paramref name="name"/> taking
    /// <paramref name="parameters"/>: the engine leaves out calls that would only reach the empty base method.
    /// </summary>
    internal static bool Overrides(Type type, string name, Type[] parameters)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        return type.GetMethod(name, flags, parameters)?.DeclaringType != typeof(Component);
    }

    /// <summary>Adds this drawable's commands; only called on components that draw (<see cref="Draws"/>).</summary>
    internal virtual void DrawInto(Drawing.DisplayList list) => System.Runtime.CompilerServices.Unsafe.As<Drawing.IDrawable>(this).Draw(list);

    /// <summary>Lower values start first among the components queued for the same start phase.</summary>
    public virtual int StartOrder => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _object?.Engine.Lifecycle.Sync(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool IsDestroyed => _object is null || _object.IsDestroyed;

    public static implicit operator bool(Component? c) => c is not null && !c.IsDestroyed;

    /// <summary>
    /// Leaves this component's <see cref="Update"/> out of the frame until <see cref="ResumeUpdate"/>, keeping its
    /// place in the update order: for a component whose update has nothing to do until some call of its own starts
    /// something, so that the frame loop does not reach its memory meanwhile. Called from its own update, once it has
    /// found nothing to do; the call that starts something resumes it. Holds while switched off and back on.
    /// </summary>
    protected void SuspendUpdate()
    {
        if (UpdateSuspended) return;
        UpdateSuspended = true;
        if (UpdateSlot >= 0) _object!.Engine.Frame.Suspend(this);
    }

    /// <summary>
    /// Brings a suspended <see cref="Update"/> back, in its old place: called before this frame's update phase
    /// reaches that place, it runs this frame.
    /// </summary>
    protected void ResumeUpdate()
    {
        if (!UpdateSuspended) return;
        UpdateSuspended = false;
        if (UpdateSlot >= 0) _object!.Engine.Frame.Resume(this);
    }

    /// <summary>True between <see cref="SuspendUpdate"/> and <see cref="ResumeUpdate"/>.</summary>
    public bool IsUpdateSuspended => UpdateSuspended;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    // Lookups mirror the ones on the object so component code reads naturally.
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component. Its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);

    /// <summary>
    /// Starts a routine on <paramref name="handle"/> when it is a finished handle of this component, else on a new
    /// one, and returns the handle it runs on. For loops started once per pooled life, kept by this component alone.
    /// </summary>
    public Routine RestartRoutine(Routine? handle, IEnumerator steps) => Engine.Routines.Start(this, steps, handle);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Engine.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>
    /// A routine of this component waiting on a <see cref="WaitUntilDue"/> has its condition tested from the next
    /// pass of the routine phase on (this frame's, when the routine is still to come in it), as if it had yielded a
    /// plain <see cref="WaitUntil"/>; any other routine is left as it is.
    /// </summary>
    public void WakeRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this)) Engine.Routines.Wake(routine);
    }

    /// <summary>Calls the named parameterless method of this component after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.DelayedCalls.Add(this, methodName, seconds);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
