namespace Engine.Audio;

/// <summary>
/// The engine's audio: the clip library, the host's backend (none = silent) and the global pause of all output.
/// Rules of the road:
/// - Sources play in real time: the game's time scale never slows them; only pauses stop them.
/// - Each frame, after the clock, every playing source advances by the frame's real duration; a looping source
///   wraps and is started again on the backend, a one-shot source that reaches its length stops.
/// - With no backend every call works the same, only silently.
/// </summary>
public sealed class AudioSystem
{
    // Only the playing sources: a level keeps hundreds of pooled, silent sources that must cost nothing a frame.
    private readonly SlotList<AudioSource> _playing = new(static (s, i) => s.PlayingSlot = i);
    private readonly HashSet<string> _warnedClips = new(StringComparer.Ordinal);
    private IAudioBackend? _backend;
    private bool _paused;
    private int _nextVoice = 1;

    internal AudioSystem(EngineLog log)
    {
        Log = log;
        Library = new AudioLibrary(log);
    }

    internal EngineLog Log { get; }

    public AudioLibrary Library { get; }

    /// <summary>The host's output; null plays nothing. Setting it does not restart what is already playing.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set => _backend = value;
    }

    /// <summary>Pauses every source's output and timeline at once, whatever each source's own state.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var s in _playing.Raw)
            {
                if (s is null || !s.IsPlaying) continue;
                if (value) _backend?.Pause(s.Voice);
                else _backend?.Resume(s.Voice);
            }
        }
    }

    internal int NextVoice() => _nextVoice++;

    internal bool FirstWarning(string clip) => _warnedClips.Add(clip);

    internal void StartedPlaying(AudioSource source)
    {
        if (source.PlayingSlot < 0) _playing.Add(source);
    }

    internal void StoppedPlaying(AudioSource source) => _playing.Remove(source, source.PlayingSlot);

    internal void Advance(float realDelta)
    {
        if (_paused) return;
        // Sources that start during the loop wait for the next frame; those that stop leave a hole, skipped.
        var playing = _playing.Raw;
        int count = playing.Count;
        for (int i = 0; i < count; i++) playing[i]?.Advance(realDelta);
        _playing.CompactIfSparse();
    }
}
