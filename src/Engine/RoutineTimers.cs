namespace Engine;

/// <summary>
/// Routines waiting on one clock (game or real seconds), soonest due on top, so a frame looks only at those whose
/// time has come instead of at every waiting routine. An entry is live while its stamp is the one its routine holds
/// (<see cref="Routine.TimerStamp"/>); a routine stopped or given another wait leaves a stale entry behind, dropped
/// when it surfaces or when stale entries outnumber live ones. Stamps of the two clocks never meet (odd and even),
/// so an entry left on one is never taken for the routine's entry on the other.
/// </summary>
internal sealed class RoutineTimers(int clock)
{
    private struct Entry : IDueOrder<Entry>
    {
        public double Due;
        public long Stamp;
        public Routine Routine;

        public static bool Before(in Entry a, in Entry b) => a.Due < b.Due;
    }

    private readonly DueHeap<Entry> _heap = new();
    private long _nextStamp = clock + 1;

    /// <summary>Routines holding a live entry.</summary>
    public int Live { get; private set; }

    /// <summary>Entries held, live or stale.</summary>
    public int Count => _heap.Count;

    /// <summary>Files <paramref name="r"/> under <paramref name="due"/>, replacing any entry it held.</summary>
    public void Add(Routine r, double due)
    {
        r.Timers?.Forget(r);
        Live++;
        r.Timers = this;
        r.TimerStamp = _nextStamp;
        _nextStamp += 2;
        _heap.Push(new Entry { Due = due, Stamp = r.TimerStamp, Routine = r });
        if (_heap.Count > 256 && _heap.Count > 4 * Live) DropStale();
    }

    /// <summary>Makes the entry of <paramref name="r"/> stale: it was stopped or waits on something else now.</summary>
    public void Forget(Routine r)
    {
        if (r.Timers != this) return;
        r.Timers = null;
        r.TimerStamp = 0;
        Live--;
    }

    /// <summary>
    /// Moves every live entry due at <paramref name="now"/> (within <paramref name="epsilon"/>) to
    /// <paramref name="into"/>; each routine keeps its stamp until it is resumed (<see cref="Forget"/>) or put back.
    /// </summary>
    public void TakeDue(double now, double epsilon, List<DueRoutine> into)
    {
        while (_heap.Count > 0 && now + epsilon >= _heap.Top.Due)
        {
            var top = _heap.Pop();
            if (top.Stamp == top.Routine.TimerStamp) into.Add(new DueRoutine(top.Routine.Order, top.Routine, top.Stamp, top.Due, this));
        }
    }

    /// <summary>Files a routine taken by <see cref="TakeDue"/> again under the same due time: it was not resumed.</summary>
    public void PutBack(in DueRoutine d) => _heap.Push(new Entry { Due = d.Due, Stamp = d.Stamp, Routine = d.Routine });

    /// <summary>Lets go of every stale entry now (a stale entry still names its routine, and so the routine's owner).</summary>
    internal void DropStale()
    {
        var entries = _heap.Entries;
        int kept = 0;
        foreach (var e in entries)
            if (e.Stamp == e.Routine.TimerStamp) entries[kept++] = e;
        _heap.KeepFirst(kept);
    }
}

/// <summary>A routine whose time has come, as it was when taken from its clock's queue.</summary>
internal readonly record struct DueRoutine(long Order, Routine Routine, long Stamp, double Due, RoutineTimers Timers)
{
    /// <summary>Nothing stopped the routine or gave it another wait since it was taken.</summary>
    public bool StillWaiting => Routine.TimerStamp == Stamp && ReferenceEquals(Routine.Timers, Timers);
}
