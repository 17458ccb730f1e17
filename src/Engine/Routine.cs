using System.Collections;

namespace Engine;

/// <summary>Handle of a running routine. Handles are never reused: a stopped or finished handle stays done.</summary>
public sealed class Routine
{
    internal RoutineSteps Steps;
    internal WaitKind Kind;
    internal double Due;
    internal long YieldedFrame;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Routine? Awaited;

    internal Routine(long id, Component owner, string name)
    {
        Id = id;
        Owner = owner;
        Name = name;
    }

    public long Id { get; }
    public Component Owner { get; }
    public string Name { get; }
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
