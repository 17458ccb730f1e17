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
    private struct Entry
    {
        public double Due;
        public long Stamp;
        public Routine Routine;
    }

    private Entry[] _heap = new Entry[64];
    private int _count;
    private long _nextStamp = clock + 1;

    /// <summary>Routines holding a live entry.</summary>
    public int Live { get; private set; }

    /// <summary>Entries held, live or stale.</summary>
    public int Count => _count;

    /// <summary>Files <paramref name="r"/> under <paramref name="due"/>, replacing any entry it held.</summary>
    public void Add(Routine r, double due)
    {
        r.Timers?.Forget(r);
        Live++;
        r.Timers = this;
        r.TimerStamp = _nextStamp;
        _nextStamp += 2;
        Push(new Entry { Due = due, Stamp = r.TimerStamp, Routine = r });
        if (_count > 256 && _count > 4 * Live) DropStale();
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
        while (_count > 0 && now + epsilon >= _heap[0].Due)
        {
            var top = _heap[0];
            RemoveTop();
            if (top.Stamp == top.Routine.TimerStamp) into.Add(new DueRoutine(top.Routine.Order, top.Routine, top.Stamp, top.Due, this));
        }
    }

    /// <summary>Files a routine taken by <see cref="TakeDue"/> again under the same due time: it was not resumed.</summary>
    public void PutBack(in DueRoutine d) => Push(new Entry { Due = d.Due, Stamp = d.Stamp, Routine = d.Routine });

    private void Push(Entry e)
    {
        if (_count == _heap.Length) Array.Resize(ref _heap, _count * 2);
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heap[parent].Due <= e.Due) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = e;
    }

    private void RemoveTop()
    {
        var last = _heap[--_count];
        _heap[_count] = default;
        if (_count == 0) return;
        SiftDown(0, last);
    }

    private void SiftDown(int i, Entry e)
    {
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _heap[child + 1].Due < _heap[child].Due) child++;
            if (e.Due <= _heap[child].Due) break;
            _heap[i] = _heap[child];
            i = child;
        }
        _heap[i] = e;
    }

    /// <summary>Lets go of every stale entry now (a stale entry still names its routine, and so the routine's owner).</summary>
    internal void DropStale()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
            if (_heap[i].Stamp == _heap[i].Routine.TimerStamp) _heap[kept++] = _heap[i];
        Array.Clear(_heap, kept, _count - kept);
        _count = kept;
        for (int i = (_count >> 1) - 1; i >= 0; i--) SiftDown(i, _heap[i]);
    }
}

/// <summary>A routine whose time has come, as it was when taken from its clock's queue.</summary>
internal readonly record struct DueRoutine(long Order, Routine Routine, long Stamp, double Due, RoutineTimers Timers)
{
    /// <summary>Nothing stopped the routine or gave it another wait since it was taken.</summary>
    public bool StillWaiting => Routine.TimerStamp == Stamp && ReferenceEquals(Routine.Timers, Timers);
}
