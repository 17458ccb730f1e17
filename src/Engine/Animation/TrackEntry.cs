namespace Engine.Animation;

/// <summary>
/// One animation set or queued on a track. Times are the entry's own seconds (game or real seconds times every
/// time scale above it). A queued entry starts when the entry before it has played <see cref="Delay"/> seconds.
/// Entries are recycled: once an entry's end has been raised (or, for a queued one, once it was dropped before it
/// started) it stays as it was for at least another frame, and after that it may stand for another animation, so
/// keep no reference to it past its end.
/// </summary>
public sealed class TrackEntry
{
    /// <summary>The name the empty animation reports.</summary>
    public const string EmptyName = "<empty>";

    internal TrackEntry(int trackIndex, FigureAnimation? animation, string name, bool loop) => Reset(trackIndex, animation, name, loop);

    /// <summary>Makes a recycled entry as fresh as a new one.</summary>
    internal void Reset(int trackIndex, FigureAnimation? animation, string name, bool loop)
    {
        TrackIndex = trackIndex;
        Data = animation;
        Animation = name;
        Loop = loop;
        TimeScale = 1f;
        Delay = 0;
        MixDuration = 0;
        TrackTime = 0;
        MixTime = 0;
        Next = null;
        MixingFrom = null;
        Applied = false;
        Ended = false;
    }

    public int TrackIndex { get; private set; }

    /// <summary>The animation's name (<see cref="EmptyName"/> for the empty animation).</summary>
    public string Animation { get; private set; } = "";

    /// <summary>The table the entry plays; null for the empty animation.</summary>
    public FigureAnimation? Data { get; private set; }

    public bool IsEmpty => Data is null;

    /// <summary>The animation's length in seconds (0 for the empty animation).</summary>
    public float Duration => Data?.Duration ?? 0;

    public bool Loop { get; set; }

    /// <summary>Multiplies this entry's time (and the delay of the entry queued after it).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>For a queued entry, the seconds of the previous entry after which it starts; for a current one, the seconds still to wait.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds over which this entry takes over from the one before it.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds this entry has played.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Seconds since it took over (for the mix).</summary>
    public float MixTime { get; internal set; }

    /// <summary>Where in the animation it stands: wraps when looping, holds at the end otherwise.</summary>
    public float AnimationTime => Duration <= 0 ? 0 : Loop ? TrackTime % Duration : Math.Min(TrackTime, Duration);

    /// <summary>True once the animation has played to its end at least once.</summary>
    public bool IsComplete => TrackTime >= Duration;

    /// <summary>The entry queued after this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    internal TrackEntry? MixingFrom;
    internal bool Applied;
    internal bool Ended;

    public override string ToString() => $"track {TrackIndex}: {Animation}{(Loop ? " (loop)" : "")}";
}
