using System.Collections;

namespace Game.Towers.Core;

/// <summary>
/// A routine written out as numbered steps, kept by its component and started over for each pooled life, where a
/// routine method would make a new object every time. Start it through <see cref="LifeRoutines"/>, and only once
/// the routine it last ran in has ended: one step list runs in one routine at a time.
/// </summary>
public abstract class LifeSteps : IEnumerator
{
    /// <summary>The step <see cref="MoveNext"/> takes next; 0 is the first.</summary>
    protected int step;

    public object? Current { get; protected set; }

    /// <summary>Back at the first step, ready to be started again.</summary>
    public LifeSteps Restarted()
    {
        Reset();
        return this;
    }

    public void Reset() => (step, Current) = (0, null);

    public abstract bool MoveNext();
}
