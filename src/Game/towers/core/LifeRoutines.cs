using System.Collections;
using Engine;

namespace Game.Towers.Core;

/// <summary>
/// The handles of a routine a component starts again and again (once per pooled life, once per volley). A finished
/// handle is started anew, so the routine takes its place at the end of the frame's order just as a new one would,
/// whether or not the runner has let the handle go yet: a restart keeping a held handle's place would resume it where
/// its last run stood, and hits would land in another order. A new handle is made only while every handle is busy,
/// so there are as many as the routine has runs at once.
/// </summary>
public sealed class LifeRoutines
{
    private readonly List<Routine> _handles = new(4);
    private Routine? _rerun;

    /// <summary>
    /// Makes <paramref name="count"/> handles of <paramref name="owner"/> now, with the component: a pooled object
    /// made ahead then starts its first lives without making one in the middle of a fight.
    /// </summary>
    public void MakeAhead(Component owner, int count)
    {
        for (int i = 0; i < count; i++) _handles.Add(Routine.Ahead(owner));
    }

    public Routine Start(Component owner, IEnumerator steps)
    {
        int free = _handles.FindIndex(static h => h.IsFree);
        if (free < 0)
        {
            var handle = owner.StartRoutine(steps);
            _handles.Add(handle);
            return handle;
        }
        return _handles[free] = Routine.StartAnew(owner, _handles[free], steps);
    }

    /// <summary>
    /// Ends the run this method last started, then starts <paramref name="steps"/> from their first step: for steps a
    /// component keeps for all its casts, which can run in one routine at a time.
    /// </summary>
    public Routine Rerun(Component owner, LifeSteps steps)
    {
        owner.StopRoutine(_rerun);
        return _rerun = Start(owner, steps.Restarted());
    }
}
