namespace Engine.Animation;

/// <summary>
/// The numbered tracks of a skeletal figure and what plays on each.
/// Rules of the road:
/// - <see cref="SetAnimation"/> replaces what plays on a track at once (its queue is dropped); <see cref="AddAnimation"/>
///   queues after the last entry. A queued entry starts once the entry before it has played its delay; a delay of
///   0 or less means "after its duration" plus that delay (for a looping entry, after the cycle under way).
/// - The empty animation lets the track fall back to the tracks below over its mix duration, then empties it.
///   <see cref="AddEmptyAnimation"/> with a delay of 0 or less starts the mix so that it ends at the duration.
/// - Higher tracks draw over lower ones. An entry keeps raising its events while it mixes out, so a late hit is never lost.
/// - A non-looping entry stays on its track, holding its last frame, until it is replaced or cleared.
/// - Callbacks (start, end, complete, event) are queued and delivered in order at the end of the call or update
///   that raised them; a handler may set, queue or clear animations, and what that raises is delivered in turn.
/// - Entries whose end was raised, and queued entries dropped before they started, go to the engine's shared pool
///   and are reused two frames later, by any figure, so setting animations every attack allocates nothing once the
///   pool holds what the field needs at once.
/// - Time: the figure's delta times <see cref="TimeScale"/> times the track's scale times the entry's scale.
/// </summary>
public sealed class AnimationTracks
{
    public const int TrackCount = 6;
    private const int MaxSwitchesPerUpdate = 32;
    private const int MaxDropped = 64;
    // Inline, like the flags below: every figure is updated every frame, and each object reached costs a cache miss.
    private TrackSlots _tracks;
    private TrackScales _trackScales;
    // Room for a replacement's end and start and an attack's events from the first use on: a figure that plays
    // rarely (a hex form) would otherwise grow its queue in the middle of a fight.
    private readonly List<(Kind kind, TrackEntry entry, string? name)> _queue = new(QueueRoom);
    private const int QueueRoom = 8;
    private bool _queued;
    private readonly Action<string> _logError;
    private readonly Func<TrackEntryPool> _poolSource;
    private TrackEntryPool? _pool;
    private readonly Dictionary<string, FigureAnimation> _standIns = new(StringComparer.Ordinal);
    private bool _draining;

    private enum Kind { Start, End, Complete, Event }

    internal AnimationTracks(Action<string> logError, Func<TrackEntryPool> pool)
    {
        _logError = logError;
        _poolSource = pool;
        for (int i = 0; i < TrackCount; i++) _trackScales[i] = 1f;
    }

    [System.Runtime.CompilerServices.InlineArray(TrackCount)]
    private struct TrackSlots
    {
        private TrackEntry? _first;
    }

    [System.Runtime.CompilerServices.InlineArray(TrackCount)]
    private struct TrackScales
    {
        private float _first;
    }

    /// <summary>The figure whose animations the names refer to.</summary>
    public FigureTable? Figure { get; internal set; }

    /// <summary>The time scale of the whole animation state (status effects slow or hasten it).</summary>
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;

    /// <summary>An entry left its track: replaced, cleared, or mixed out.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>An entry played to its end (each cycle when looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>An entry passed one of its animation's events; the text is the event's name.</summary>
    public event Action<TrackEntry, string>? Event;

    public TrackEntry? GetCurrent(int track) => _tracks[CheckTrack(track)];

    /// <summary>The same for a track number known to be in range (the figure's own pose pass).</summary>
    internal TrackEntry? CurrentOf(int track) => _tracks[track];

    /// <summary>True while any entry (the empty animation's mix included) is on the track.</summary>
    public bool IsPlaying(int track) => GetCurrent(track) is not null;

    /// <summary>The name of what plays on the track, or null when it is empty.</summary>
    public string? CurrentAnimation(int track) => GetCurrent(track)?.Animation;

    public float GetTrackTimeScale(int track) => _trackScales[CheckTrack(track)];

    public void SetTrackTimeScale(int track, float scale) => _trackScales[CheckTrack(track)] = CheckScale(scale);

    public TrackEntry SetAnimation(int track, string animation, bool loop)
    {
        var entry = NewEntry(CheckTrack(track), animation, loop);
        Replace(track, entry);
        Drain();
        return entry;
    }

    /// <summary>Queues an animation after the track's last entry, or plays it (after the delay) on an empty track.</summary>
    public TrackEntry AddAnimation(int track, string animation, bool loop, float delay)
    {
        var entry = NewEntry(CheckTrack(track), animation, loop);
        Queue(track, entry, delay);
        Drain();
        return entry;
    }

    /// <summary>Lets the track fall back to the ones below over <paramref name="mixDuration"/> seconds, starting now.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = NewEmpty(CheckTrack(track), mixDuration);
        Replace(track, entry);
        Drain();
        return entry;
    }

    /// <summary>Queues the empty animation; with a delay of 0 or less its mix ends when the previous entry's duration does.</summary>
    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay)
    {
        var entry = NewEmpty(CheckTrack(track), mixDuration);
        Queue(track, entry, delay <= 0 ? delay - entry.MixDuration : delay);
        Drain();
        return entry;
    }

    public void ClearTrack(int track)
    {
        ClearNow(CheckTrack(track));
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < TrackCount; i++) ClearNow(i);
        Drain();
    }

    /// <summary>Moves every track by <paramref name="delta"/> seconds (already scaled by the figure).</summary>
    internal void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < TrackCount; i++)
            if (_tracks[i] is not null) UpdateTrack(i, delta * _trackScales[i]);
        if (_queued) Drain();
    }

    /// <summary>The address of the lowest track's current entry (0 with none), for a cache hint at the next update.</summary>
    internal nint LowestEntryAddress()
    {
        for (int i = 0; i < TrackCount; i++)
            if (_tracks[i] is { } entry) return CacheHint.AddressOf(entry);
        return 0;
    }

    private void UpdateTrack(int track, float delta)
    {
        var current = _tracks[track];
        if (current is null) return;
        float currentDelta = delta * current.TimeScale;
        if (current.Delay > 0)
        {
            current.Delay -= currentDelta;
            if (current.Delay > 0) return;
            currentDelta = -current.Delay;
            current.Delay = 0;
        }
        // Tested here: most entries mix from nothing, and every track of every figure passes this point each frame.
        if (current.MixingFrom is not null) UpdateMixingFrom(current, delta);
        for (int i = 0; i < MaxSwitchesPerUpdate; i++)
        {
            var next = current.Next;
            float to = current.TrackTime + currentDelta;
            if (next is null || to < next.Delay)
            {
                AdvanceTo(current, to);
                if (current.IsEmpty && current.MixingFrom is null && current.TrackTime >= current.MixDuration && _tracks[track] == current)
                {
                    _tracks[track] = null;
                    Enqueue(Kind.End, current);
                }
                return;
            }
            // The next entry is due inside this step: play the current one up to that point, then hand over the rest.
            AdvanceTo(current, next.MixDuration > 0 ? to : Math.Max(current.TrackTime, next.Delay));
            float leftover = to - next.Delay;
            next.Delay = 0;
            float rest = current.TimeScale == 0 ? 0 : leftover / current.TimeScale;
            current.Next = null;
            MakeCurrent(track, next);
            next.MixTime = rest;
            current = next;
            currentDelta = rest * next.TimeScale;
        }
    }

    private void UpdateMixingFrom(TrackEntry to, float delta)
    {
        var from = to.MixingFrom;
        if (from is null) return;
        to.MixTime += delta;
        AdvanceTo(from, from.TrackTime + delta * from.TimeScale);
        if (to.MixTime >= to.MixDuration && to.MixingFrom == from)
        {
            to.MixingFrom = null;
            Enqueue(Kind.End, from);
        }
    }

    /// <summary>Moves an entry's time forward, queueing the events it passes and its completions.</summary>
    private void AdvanceTo(TrackEntry e, float time)
    {
        float from = e.TrackTime;
        bool first = !e.Applied;
        e.Applied = true;
        e.TrackTime = time;
        if (e.Data is not { } data) return;
        float d = data.Duration;
        if (d <= 0)
        {
            if (first)
            {
                foreach (var ev in data.EventArray) Enqueue(Kind.Event, e, ev.Name);
                Enqueue(Kind.Complete, e);
            }
            return;
        }
        if (!e.Loop)
        {
            if (from >= d && !first) return;
            float stop = Math.Min(time, d);
            if (data.EventArray.Length > 0) QueueEvents(e, data, from, stop, first);
            if (stop >= d && (from < d || first)) Enqueue(Kind.Complete, e);
            return;
        }
        float cycleStart = MathF.Floor(from / d) * d;
        bool fresh = first;
        // Walks and idles, the loops every unit plays, mostly have no events: they skip the call each frame.
        bool hasEvents = data.EventArray.Length > 0;
        for (int i = 0; i < 64 && (from < time || fresh); i++)
        {
            float cycleEnd = cycleStart + d;
            if (hasEvents) QueueEvents(e, data, from - cycleStart, Math.Min(time, cycleEnd) - cycleStart, fresh);
            if (time < cycleEnd) break;
            Enqueue(Kind.Complete, e);
            from = cycleStart = cycleEnd;
            fresh = true;
        }
    }

    private void QueueEvents(TrackEntry e, FigureAnimation data, float from, float to, bool inclusive)
    {
        var events = data.EventArray;
        for (int i = 0; i < events.Length; i++)
        {
            var ev = events[i];
            if ((inclusive ? ev.Time >= from : ev.Time > from) && ev.Time <= to)
                Enqueue(Kind.Event, e, ev.Name);
        }
    }

    private void Replace(int track, TrackEntry entry)
    {
        // What was queued behind the replaced entry never starts.
        if (_tracks[track] is { } current) DropQueue(current);
        MakeCurrent(track, entry);
    }

    /// <summary>
    /// Drops what is queued behind <paramref name="entry"/>. Those entries never started, so they raise no end, but
    /// they are reused like ended ones: an attack that sets its animation and queues the empty one after it every
    /// time would otherwise leave an entry behind on every attack.
    /// </summary>
    private void DropQueue(TrackEntry entry)
    {
        var queued = entry.Next;
        entry.Next = null;
        for (int i = 0; queued is not null && i < MaxDropped; i++)
        {
            var next = queued.Next;
            queued.Next = null;
            if (!queued.Ended)
            {
                queued.Ended = true;
                Pool.Recycle(queued);
            }
            queued = next;
        }
    }

    private void MakeCurrent(int track, TrackEntry entry)
    {
        var old = _tracks[track];
        _tracks[track] = entry;
        entry.MixTime = 0;
        if (old is not null)
        {
            if (old.MixingFrom is { } older)
            {
                old.MixingFrom = null;
                Enqueue(Kind.End, older);
            }
            if (entry.MixDuration > 0) entry.MixingFrom = old;
            else Enqueue(Kind.End, old);
        }
        Enqueue(Kind.Start, entry);
    }

    private void Queue(int track, TrackEntry entry, float delay)
    {
        var last = _tracks[track];
        if (last is null)
        {
            entry.Delay = Math.Max(0, delay);
            MakeCurrent(track, entry);
            return;
        }
        while (last.Next is not null) last = last.Next;
        if (delay <= 0)
        {
            float d = last.Duration;
            if (d > 0) delay += last.Loop ? d * (1 + MathF.Floor(last.TrackTime / d)) : Math.Max(d, last.TrackTime);
            else delay += last.TrackTime;
        }
        entry.Delay = Math.Max(0, delay);
        last.Next = entry;
    }

    private void ClearNow(int track)
    {
        var current = _tracks[track];
        if (current is null) return;
        _tracks[track] = null;
        DropQueue(current);
        if (current.MixingFrom is { } from)
        {
            current.MixingFrom = null;
            Enqueue(Kind.End, from);
        }
        Enqueue(Kind.End, current);
    }

    private TrackEntry NewEntry(int track, string animation, bool loop)
    {
        var data = Figure?.FindAnimation(animation);
        if (data is null)
        {
            // A missing name plays as a zero-length stand-in so waits and callbacks still run; it is reported once.
            // The stand-in is kept, so asking again for the missing name allocates nothing.
            if (!_standIns.TryGetValue(animation, out data))
            {
                string figure = Figure?.Name ?? "(no figure)";
                _logError($"Figure '{figure}' has no animation '{animation}'" + (Figure is null ? "." : $"; animations: {string.Join(", ", Figure.Animations.Select(a => a.Name))}."));
                data = new FigureAnimation { Name = animation, Duration = 0 };
                _standIns[animation] = data;
            }
        }
        return Take(track, data, animation, loop);
    }

    private TrackEntry NewEmpty(int track, float mixDuration)
    {
        var entry = Take(track, null, TrackEntry.EmptyName, false);
        entry.MixDuration = Math.Max(0, mixDuration);
        return entry;
    }

    private TrackEntry Take(int track, FigureAnimation? data, string animation, bool loop) => Pool.Take(track, data, animation, loop);

    private TrackEntryPool Pool => _pool ??= _poolSource();

    private void Enqueue(Kind kind, TrackEntry entry, string? name = null)
    {
        _queue.Add((kind, entry, name));
        _queued = true;
    }

    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _queue.Count; i++)
            {
                var (kind, entry, name) = _queue[i];
                try
                {
                    switch (kind)
                    {
                        case Kind.Start: Start?.Invoke(entry); break;
                        case Kind.End:
                            // Once only: an entry pooled twice would be handed to two callers at once.
                            if (!entry.Ended)
                            {
                                entry.Ended = true;
                                Pool.Recycle(entry);
                            }
                            End?.Invoke(entry);
                            break;
                        case Kind.Complete: Complete?.Invoke(entry); break;
                        case Kind.Event: Event?.Invoke(entry, name!); break;
                    }
                }
                catch (Exception e)
                {
                    _logError($"A {kind} handler of '{entry.Animation}' on track {entry.TrackIndex} threw: {e}");
                }
            }
        }
        finally
        {
            _queue.Clear();
            _queued = false;
            _draining = false;
        }
    }

    private static int CheckTrack(int track) =>
        track is >= 0 and < TrackCount ? track : throw new ArgumentOutOfRangeException(nameof(track), track, $"Tracks are numbered 0 to {TrackCount - 1}.");

    private static float CheckScale(float scale) =>
        scale >= 0 && !float.IsInfinity(scale) ? scale : throw new ArgumentOutOfRangeException(nameof(scale), scale, "A time scale is 0 or more.");
}
