using Engine;

namespace Game.Shell.Services;

/// <summary>
/// Waits for one task of an outside service: the routine goes on at the first frame that finds the task
/// completed, canceled or faulted, or once <see cref="Deadline"/> (real seconds) has passed.
/// </summary>
public sealed class WaitTask(Task task, GameEngine engine, double timeoutSeconds)
{
    public Task Task { get; } = task;
    public double Deadline { get; } = engine.Time.RealTime + timeoutSeconds;

    public bool KeepWaiting => !Task.IsCompleted && engine.Time.RealTime < Deadline;

    /// <summary>True when the task ran to completion (neither faulted nor canceled, nor timed out).</summary>
    public bool RanToCompletion => Task.IsCompletedSuccessfully;

    /// <summary>The wait to yield from a routine.</summary>
    public WaitWhile Wait => new(() => KeepWaiting);
}
