using System.Collections;
using System.Globalization;
using Engine;
using Engine.Audio;
using Game.Core.Store;
using Game.Core.Time;

namespace Game.Shell.Audio;

/// <summary>
/// The persistent audio service ("AudioManager-System"). Rules of the road:
/// - Sounds and music are named by their asset; a sound key started within the last 0.1 s of real time is not
///   started again unless overlap is asked for (an unknown or empty key is recorded all the same).
/// - Sounds take the first free source under "SoundParent" (not playing and at time 0, so a paused one is not
///   free); the pools only grow. Music cross-fades over about one second of real time under "MusicParent".
/// - Looping sounds pause while the game's time product is 0; music and one-shot sounds play on.
/// - Every change of the active scene stops all sounds; the music goes on.
/// - Every static operation does nothing (none, 0) while no service exists.
/// </summary>
public sealed class AudioManager : Component
{
    public const string ObjectName = "AudioManager-System";
    public const string KeyVolumeSound = "VolumeSound";
    public const string KeyVolumeMusic = "VolumeMusic";
    private const float RepeatGuardSeconds = 0.1f;

    public static AudioManager? Instance { get; private set; }

    public static Dictionary<string, AudioPackClip> dictionaryAudioClip { get; } = new(StringComparer.Ordinal);

    public List<AudioPackClip> listPackAudioClip { get; } = new();
    public SceneObject? soundParent { get; private set; }
    public SceneObject? musicParent { get; private set; }
    public List<AudioSource> listAudioSourceSound { get; } = new();
    public List<AudioSource> listAudioSourceMusic { get; } = new();
    public List<string> soundsPlaying { get; } = new();
    public AudioSource? oldAudioSourceMusic { get; private set; }

    private bool _subscribed;

    private static AudioManager? Live => Instance is { } i && i ? i : null;

    /// <summary>Makes the service object when none exists yet; it survives scene changes.</summary>
    public static AudioManager? Create(GameEngine engine)
    {
        if (Live is { } live) return live;
        var obj = new SceneObject(engine, ObjectName);
        engine.Scenes.KeepAcrossLoads(obj);
        return obj.AddComponent<AudioManager>();
    }

    /// <summary>Forgets the service and the sound table (tests, between engines).</summary>
    public static void Reset()
    {
        Instance = null;
        dictionaryAudioClip.Clear();
    }

    protected override void Awake()
    {
        if (Live is { } other && other != this)
        {
            Engine.Destroy(Object);
            return;
        }
        Instance = this;
        Engine.Scenes.KeepAcrossLoads(Object);
        soundParent = new SceneObject(Engine, "SoundParent", Object);
        musicParent = new SceneObject(Engine, "MusicParent", Object);
        if (listPackAudioClip.Count == 0)
        {
            var library = Engine.Audio.Library;
            foreach (var name in library.Names.Order(StringComparer.Ordinal))
                listPackAudioClip.Add(new AudioPackClip(name, name, library.Get(name)!.Loop));
        }
        dictionaryAudioClip.Clear();
        foreach (var pack in listPackAudioClip)
            if (!dictionaryAudioClip.TryAdd(pack.name, pack)) Engine.Log.Warning("Exist key " + pack.name);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        // Game time's pause hook is connected once, by GameServices, and reaches whichever instance lives.
        Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        }
        if (Instance == this) Instance = null;
    }

    private void OnActiveSceneChanged(Scene from, Scene to) => Clean();

    // ---- volumes: scrambled decimals in the saved-value store, 1 when nothing is stored ----

    public static float VolumeSound
    {
        get => SavePrefs.GetFloat(KeyVolumeSound, 1f);
        set
        {
            if (Live is { } m) foreach (var s in m.listAudioSourceSound) s.Volume = value;
            Analytics.GameAnalytics.LogEventDetailBoard("BoardSettings", string.Create(CultureInfo.InvariantCulture, $"SetVolumeSound_{value}"));
            SavePrefs.SetFloat(KeyVolumeSound, value);
        }
    }

    public static float VolumeMusic
    {
        get => SavePrefs.GetFloat(KeyVolumeMusic, 1f);
        set
        {
            if (Live is { } m) foreach (var s in m.listAudioSourceMusic) s.Volume = value;
            Analytics.GameAnalytics.LogEventDetailBoard("BoardSettings", string.Create(CultureInfo.InvariantCulture, $"SetVolumeMusic_{value}"));
            SavePrefs.SetFloat(KeyVolumeMusic, value);
        }
    }

    // ---- sounds ----

    public static AudioSource? PlaySoundStatic(string key, float volumeScale) => PlaySoundStatic(key, false, volumeScale);

    public static AudioSource? PlaySoundStatic(string key, bool overlap, float volumeScale)
    {
        if (Live is not { } m) return null;
        key ??= "";
        if (!overlap)
        {
            if (m.soundsPlaying.Contains(key)) return null;
            m.soundsPlaying.Add(key);
            m.StartGuard(key);
        }
        if (key.Length == 0 || !dictionaryAudioClip.TryGetValue(key, out var pack)) return null;
        return PlaySoundStatic(pack, volumeScale);
    }

    public static AudioSource? PlaySoundStatic(AudioPackClip pack, float volumeScale)
    {
        if (Live is not { } m || m.soundParent is null) return null;
        var source = FreeSource(m.soundParent, m.listAudioSourceSound);
        source.Loop = pack.loop;
        source.Volume = VolumeSound * volumeScale;
        source.Clip = pack.audioClip;
        source.Play();
        return source;
    }

    // Every shot and hit plays a sound: the guards are kept and started again on their handles, so a sound allocates nothing.
    private readonly Stack<Guard> _spareGuards = new();

    private void StartGuard(string key)
    {
        var guard = _spareGuards.Count > 0 ? _spareGuards.Pop() : new Guard(this);
        guard.Reset(key);
        guard.handle = RestartRoutine(guard.handle, guard);
    }

    /// <summary>Lets a sound play again <see cref="RepeatGuardSeconds"/> of real time after it started; then goes back to the spares.</summary>
    private sealed class Guard(AudioManager owner) : IEnumerator
    {
        private readonly WaitForRealSeconds _wait = new(RepeatGuardSeconds);
        private string _key = "";
        private bool _waited;

        public Routine? handle;

        public object? Current { get; private set; }

        public void Reset() => (_waited, Current) = (false, null);

        public void Reset(string key)
        {
            _key = key;
            Reset();
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                Current = _wait;
                return true;
            }
            Current = null;
            owner.soundsPlaying.Remove(_key);
            owner._spareGuards.Push(this);
            return false;
        }
    }

    // ---- music ----

    /// <summary>Plays the key's asset as music and returns its length in seconds; 0 (and a log line) for an unknown key.</summary>
    public static float PlayMusicStatic(string key)
    {
        if (Live is not { } m) return 0f;
        if (key is null || !dictionaryAudioClip.TryGetValue(key, out var pack))
        {
            m.Engine.Log.Info("Not exist key " + key);
            return 0f;
        }
        PlayMusicStatic(pack);
        return m.Engine.Audio.Library.Length(pack.audioClip);
    }

    /// <summary>Plays the pack as music; no pack fades the current music out to silence.</summary>
    public static void PlayMusicStatic(AudioPackClip? pack) => Live?.PlayMusic(pack?.audioClip, pack?.loop ?? false, 1f);

    public void PlayMusic(string? clip, bool loop, float volumeScale)
    {
        if (musicParent is null) return;
        if (string.Equals(oldAudioSourceMusic?.Clip, clip, StringComparison.Ordinal)) return;
        var source = FreeSource(musicParent, listAudioSourceMusic);
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = VolumeMusic * volumeScale;
        var fade = _spareFades.Count > 0 ? _spareFades.Pop() : new CrossFade(this);
        fade.Reset(source);
        // Its last run's handle, once the runner let it go, takes the new run's place at the end of the order just
        // as a new one would: a track change then makes no handle of its own.
        fade.handle = fade.handle is { IsLetGo: true } held ? RestartRoutine(held, fade) : StartRoutine(fade);
    }

    // The level's music changes track for as long as it runs: the fades are kept and started again.
    private readonly Stack<CrossFade> _spareFades = new();

    /// <summary>Fades the new music in and the old one out over a second of real time; then goes back to the spares.</summary>
    private sealed class CrossFade(AudioManager owner) : IEnumerator
    {
        public Routine? handle;
        private AudioSource? _source;
        private AudioSource? _old;
        private float _v;
        private bool _started;

        public object? Current => null;

        public void Reset() => (_v, _started) = (0f, false);

        public void Reset(AudioSource source) => (_source, _old, _v, _started) = (source, null, 0f, false);

        public bool MoveNext()
        {
            var source = _source!;
            if (!_started)
            {
                _started = true;
                _old = owner.oldAudioSourceMusic;
                owner.oldAudioSourceMusic = source;
                source.Volume = 0f;
                source.Play();
            }
            else if (_v >= 1f)
            {
                if (_old is not null && _old != source) _old.Stop();
                (_source, _old) = (null, null);
                owner._spareFades.Push(this);
                return false;
            }
            _v += owner.Engine.Time.UnscaledDeltaTime;
            // Frames do not add up to exactly one second: the last step may overshoot, never past the setting.
            float share = Math.Min(_v, 1f);
            float volume = VolumeMusic;
            if (source.Clip is not null) source.Volume = share * volume;
            if (_old is not null && _old != source && _old.Clip is not null) _old.Volume = (1f - share) * volume;
            return true;
        }
    }

    // ---- pausing and clean-up ----

    public static void Pause()
    {
        if (Live is not { } m) return;
        foreach (var s in m.listAudioSourceSound)
            if (s.Loop) s.Pause();
    }

    public static void UnPause()
    {
        if (Live is not { } m) return;
        foreach (var s in m.listAudioSourceSound)
            if (s.Loop) s.UnPause();
    }

    /// <summary>Clears every loop flag, so looping sounds and music end after their current pass.</summary>
    public static void UnLoop()
    {
        if (Live is not { } m) return;
        foreach (var s in m.listAudioSourceSound) s.Loop = false;
        foreach (var s in m.listAudioSourceMusic) s.Loop = false;
    }

    /// <summary>Stops every sound; the music keeps playing.</summary>
    public static void Clean()
    {
        if (Live is not { } m) return;
        foreach (var s in m.listAudioSourceSound) s.Stop();
    }

    private static AudioSource FreeSource(SceneObject parent, List<AudioSource> pool)
    {
        foreach (var s in pool)
            if (!s.IsPlaying && s.Time == 0f) return s;
        var added = parent.AddComponent<AudioSource>();
        pool.Add(added);
        return added;
    }
}
