namespace Engine.Audio;

/// <summary>
/// Plays one clip by name. Rules of the road:
/// - <see cref="Play"/> starts the clip from its beginning; <see cref="Pause"/> keeps the position and
///   <see cref="UnPause"/> goes on from it; <see cref="Stop"/> rewinds to 0.
/// - <see cref="IsPlaying"/> is false while paused, so "not playing and at time 0" means free to reuse.
/// - A clip name without a recipe plays nothing (logged once per name) and has length 0.
/// - Disabling the object stops the source.
/// </summary>
public sealed class AudioSource : Component
{
    private enum State { Stopped, Playing, Paused }

    private State _state;
    private float _volume = 1f;
    private AudioRecipe? _playing;

    internal int Voice { get; private set; }

    /// <summary>Index in the audio system's list of playing sources; -1 when not playing.</summary>
    internal int PlayingSlot { get; set; } = -1;

    /// <summary>The clip's name; changing it stops the source.</summary>
    public string? Clip
    {
        get;
        set
        {
            if (field == value) return;
            if (_state != State.Stopped) Stop();
            field = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_state != State.Stopped && Voice != 0) Engine.Audio.Backend?.SetVolume(Voice, _volume);
        }
    }

    public bool IsPlaying => _state == State.Playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The current clip's length in seconds, from its recipe; 0 without a clip.</summary>
    public float ClipLength => Object.Engine.Audio.Library.Length(Clip);

    protected internal override void Awake() => EnsureRegistered();

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Engine.Audio.StoppedPlaying(this);
        Engine.Audio.Backend?.Release(Voice);
    }

    public void Play()
    {
        EnsureRegistered();
        var recipe = Engine.Audio.Library.Get(Clip);
        if (recipe is null)
        {
            if (_state != State.Stopped) Stop();
            if (Clip is { Length: > 0 } name && Engine.Audio.FirstWarning(name))
                Engine.Audio.Log.Warning($"No audio recipe named '{name}' (on {Object.Name}); it plays nothing.");
            return;
        }
        _state = State.Playing;
        Engine.Audio.StartedPlaying(this);
        Time = 0;
        _playing = recipe;
        StartOnBackend();
    }

    public void Stop()
    {
        if (_state == State.Stopped && Time == 0) return;
        _state = State.Stopped;
        Engine.Audio.StoppedPlaying(this);
        Time = 0;
        _playing = null;
        if (Voice != 0) Engine.Audio.Backend?.Stop(Voice);
    }

    public void Pause()
    {
        if (_state != State.Playing) return;
        _state = State.Paused;
        Engine.Audio.StoppedPlaying(this);
        Engine.Audio.Backend?.Pause(Voice);
    }

    public void UnPause()
    {
        if (_state != State.Paused) return;
        _state = State.Playing;
        Engine.Audio.StartedPlaying(this);
        if (!Engine.Audio.Paused) Engine.Audio.Backend?.Resume(Voice);
    }

    internal void Advance(float realDelta)
    {
        if (_state != State.Playing || _playing is null) return;
        Time += realDelta;
        float length = _playing.Length;
        if (Time < length) return;
        if (Loop)
        {
            // A clip with no length stays at 0 instead of dividing by zero and restarting every frame.
            if (length <= 0) { Time = 0; return; }
            Time %= length;
            StartOnBackend();
        }
        else
        {
            Stop();
        }
    }

    private void StartOnBackend()
    {
        var backend = Engine.Audio.Backend;
        if (backend is null || _playing is null) return;
        backend.Play(Voice, _playing, _volume);
        if (Engine.Audio.Paused) backend.Pause(Voice);
    }

    // A source added to an object that is not active yet has not woken; it can still be told to play.
    private void EnsureRegistered()
    {
        if (Voice != 0) return;
        Voice = Engine.Audio.NextVoice();
    }
}
