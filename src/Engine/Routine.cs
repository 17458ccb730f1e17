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

    /// <summary>Inside a step of its own: a handle restarted from there would be resumed by the step that ends.</summary>
    internal bool Stepping;

    internal Routine(long id, Component owner, string name)
    {
        Id = id;
        Owner = owner;
        Name = name;
    }

    public long Id { get; internal set; }
    public Component Owner { get; }
    public string Name { get; internal set; }
    public bool IsDone { get; internal set; }

    public override string ToString() => $"routine {Name} of {Owner}";
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    EndOfFrame,
    Routine,
}
