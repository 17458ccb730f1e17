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
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _scratch = new();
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
            foreach (var s in _sources)
            {
                if (!s.IsPlaying) continue;
                if (value) _backend?.Pause(s.Voice);
                else _backend?.Resume(s.Voice);
            }
        }
    }

    internal int NextVoice() => _nextVoice++;

    internal bool FirstWarning(string clip) => _warnedClips.Add(clip);

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void Advance(float realDelta)
    {
        if (_paused || _sources.Count == 0) return;
        _scratch.AddRange(_sources);
        foreach (var s in _scratch) s.Advance(realDelta);
        _scratch.Clear();
    }
}
