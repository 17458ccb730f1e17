namespace Engine.Animation;

/// <summary>
/// Ended track entries of every figure of one engine, reused two frames after their end.
/// Shared rather than kept per figure: a figure's own spares only ever served that figure, so every figure had to
/// reach the most it ever needed at once on its own (a hex form's first use, a pooled unit's first fight), and a
/// steady fight kept making entries for whichever figure was short. Shared, the spares settle at what the whole
/// field needs at once.
/// </summary>
internal sealed class TrackEntryPool
{
    // An entry ended while holding is over this many is left to the collector: a guard, not a size a fight reaches.
    private const int MaxKept = 8192;
    private readonly Clock _clock;
    private readonly Stack<TrackEntry> _free = new(FirstBatch);
    private List<TrackEntry> _endedNow = new(FirstBatch);
    private List<TrackEntry> _endedBefore = new(FirstBatch);
    private long _frame;
    private int _made;

    // How many entries the field holds at once wanders from frame to frame, and each new high used to make an entry
    // mid-fight. An empty pool makes a batch instead, an eighth of all made so far: the next highs fall inside it.
    private const int FirstBatch = 16;

    public TrackEntryPool(Clock clock) => _clock = clock;

    public TrackEntry Take(int track, FigureAnimation? data, string animation, bool loop)
    {
        Rotate();
        if (!_free.TryPop(out var entry))
        {
            int batch = Math.Clamp(_made / 8, FirstBatch, MaxKept / 8);
            for (int i = 1; i < batch; i++) _free.Push(new TrackEntry(track, null, TrackEntry.EmptyName, false));
            _made += batch;
            return new TrackEntry(track, data, animation, loop);
        }
        entry.Reset(track, data, animation, loop);
        return entry;
    }

    /// <summary>Takes an entry whose end was raised (or that was dropped before it started).</summary>
    public void Recycle(TrackEntry entry)
    {
        Rotate();
        if (_free.Count + _endedNow.Count + _endedBefore.Count < MaxKept) _endedNow.Add(entry);
    }

    // An entry that ended in frame F keeps its state for whoever still holds it through frame F + 1, so one that
    // ended anywhere in a frame keeps it for at least a whole frame; it is free from frame F + 2 on.
    private void Rotate()
    {
        long now = _clock.FrameCount;
        if (now == _frame) return;
        for (int i = 0; i < _endedBefore.Count; i++) _free.Push(_endedBefore[i]);
        _endedBefore.Clear();
        if (now > _frame + 1)
        {
            for (int i = 0; i < _endedNow.Count; i++) _free.Push(_endedNow[i]);
            _endedNow.Clear();
        }
        else (_endedBefore, _endedNow) = (_endedNow, _endedBefore);
        _frame = now;
    }
}
