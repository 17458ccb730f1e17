using System.Collections;

namespace Engine;

/// <summary>
/// Handle of a running routine. A stopped or finished handle stays done, unless its owner starts it again through
/// <see cref="Component.RestartRoutine"/> (a loop that runs once per pooled life keeps one handle rather than making
/// one per life); nobody but that owner may hold such a handle.
/// </summary>
public sealed class Routine
{
    internal RoutineSteps Steps;
    internal WaitKind Kind;
    internal double Due;
    internal long YieldedFrame;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Routine? Awaited;

    /// <summary>In the runner's list, where a finished handle stays until the list is tidied.</summary>
    internal bool Listed;

    /// <summary>Place in the runner's list: routines due in one frame resume in this order, whatever they wait on.</summary>
    internal long Order;

    /// <summary>Held in the runner's set of routines looked at every frame (next frame, a condition, another routine).</summary>
    internal bool InFrameSet;

    /// <summary>Held in the runner's set of routines waiting for the end of the frame.</summary>
    internal bool InEndOfFrameSet;

    /// <summary>The clock queue holding this routine's live entry, and that entry's stamp; none while it waits on no clock.</summary>
    internal RoutineTimers? Timers;
    internal long TimerStamp;

    /// <summary>Neighbours among its owner's running routines, so a routine that ends leaves them in one step.</summary>
    internal Routine? PrevOfOwner, NextOfOwner;
    internal bool WithOwner;

    /// <summary>Held in the runner's list of finished handles to let go at the next tidy.</summary>
    internal bool InDoneList;

    /// <summary>Inside a step of its own: a handle restarted from there would be resumed by the step that ends.</summary>
    internal bool Stepping;

    /// <summary>Where the wait it last yielded lies (an address only, see <see cref="SceneObject.WarmWait"/>).</summary>
    internal nint WaitSeen;

    internal Routine(long id, Component owner, string name)
    {
        Id = id;
        Owner = owner;
        Name = name;
    }

    /// <summary>
    /// A done handle of <paramref name="owner"/> that never ran, to be started through
    /// <see cref="Component.RestartRoutine"/> as a new routine would be: a component that starts a routine on every
    /// pooled life makes its handle with itself, so that its first life, in the middle of a fight, makes none.
    /// </summary>
    public static Routine Ahead(Component owner) => new(0, owner, "") { IsDone = true };

    public long Id { get; internal set; }
    public Component Owner { get; }
    public string Name { get; internal set; }
    /// <summary>Finished or stopped; also while its owner is parked (switched off, its routines not yet let go).</summary>
    public bool IsDone
    {
        get => _done || Owner.Parked;
        internal set => _done = value;
    }

    private bool _done;

    /// <summary>Finished or stopped by the runner itself, parked or not.</summary>
    internal bool IsFinished => _done;

    /// <summary>
    /// Done and let go by the runner: restarted now, the handle takes a new place at the end of the resumption order,
    /// exactly as a new routine would, where a done handle still held keeps its old place.
    /// </summary>
    public bool IsLetGo => IsDone && !Listed && !Stepping;

    /// <summary>
    /// Done, and free to be started anew through <see cref="StartAnew"/>: not inside a step of its own, nor still
    /// waiting in a set of the runner's (a routine stopped while it waited on a frame stays there until the next
    /// routine phase walks past it).
    /// </summary>
    public bool IsFree => IsDone && !Stepping && !InFrameSet && !InEndOfFrameSet;

    /// <summary>
    /// Starts <paramref name="steps"/> on <paramref name="handle"/> exactly as a new routine would start: a new id and
    /// the last place in the order, even while the runner still holds the finished handle, where
    /// <see cref="Component.RestartRoutine"/> keeps such a handle's old place. A routine started again and again at a
    /// pace (one run per volley) thus needs as many handles as it has runs at once. When <paramref name="handle"/>
    /// is not a free handle of <paramref name="owner"/>, the routine runs on a new one; the handle it runs on is returned.
    /// </summary>
    public static Routine StartAnew(Component owner, Routine? handle, IEnumerator steps) =>
        owner.Engine.Routines.Start(owner, steps, handle, anew: true);

    public override string ToString() => $"routine {Name} of {Owner}";
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    UntilDue,
    EndOfFrame,
    Routine,
}
