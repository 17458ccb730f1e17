namespace Engine;

/// <summary>
/// Resume after this many seconds of game time; never due while the time scale is 0 (a zero wait resumes next frame).
/// The seconds are read when the wait is yielded, so a routine may keep one wait and set it before each yield.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resume after this many seconds of real time, whatever the time scale; read when yielded, like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resume on the first frame the condition holds; it is tested once per frame, from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// Resume on the first frame the condition holds, tested like <see cref="WaitUntil"/>, for a condition that cannot
/// hold before game time <see cref="Due"/> unless the routine is woken (<see cref="Component.WakeRoutine"/>): until
/// then the routine waits on the clock and is not looked at every frame. Due and condition are read when yielded.
/// </summary>
public sealed class WaitUntilDue(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;

    /// <summary>The game time (<see cref="Clock.Time"/>) from which the condition may hold.</summary>
    public double Due { get; set; }
}

/// <summary>Resume on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume after late update and after the display list is built, in the same frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>The waits a routine may yield, by name, for code that wants to read plainly.</summary>
public static class Wait
{
    /// <summary>Yielding null also waits for the next frame.</summary>
    public static readonly object? NextFrame = null;
    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;
    public static WaitForSeconds Seconds(float s) => new(s);
    public static WaitForRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> c) => new(c);
    public static WaitWhile While(Func<bool> c) => new(c);
}
