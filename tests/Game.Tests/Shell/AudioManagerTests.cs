/*
 * Checks the audio service on an engine stepped by hand: the guard against quick repeats, pooled
 * sources, music fades, pausing, scene changes and stored volumes. xUnit makes a new instance of
 * the class for each test, so the constructor gives each one a fresh engine, a four-clip library
 * and one AudioManager. The tests call the manager's static methods, step the engine and then look
 * at its source lists. Sixty steps make one second, and the step counts are chosen to land just
 * before or after a time limit.
 */
using Engine;
using Engine.Audio;
using Game.Core.Store;
using Game.Core.Time;
using Game.Shell;
using Game.Shell.Audio;

namespace Game.Tests.Shell;

public sealed class AudioManagerTests : IDisposable
{
    private readonly ShellGame _game = new();
    private readonly AudioManager _manager;

    public AudioManagerTests()
    {
        // The lengths matter to the tests: a beep lasts 30 steps, so it is still playing in checks
        // made a few steps after its start, and the looping clips do not end by themselves.
        Engine.Audio.Library.Load("""
            { "clips": [
                { "name": "beep", "length": 0.5 },
                { "name": "hum", "length": 1, "loop": true },
                { "name": "tune_a", "length": 4, "loop": true },
                { "name": "tune_b", "length": 4, "loop": true }
            ] }
            """, "test.json");
        // Two empty scenes, so that a test can leave one for the other without bringing in other
        // objects.
        Engine.Scenes.Register("one", (_, _) => { });
        Engine.Scenes.Register("two", (_, _) => { });
        Engine.Scenes.LoadNow("one");
        _manager = AudioManager.Create(Engine)!;
        Engine.Step();
    }

    /// <summary>
    /// Inside the class this name hides the Engine namespace, so Engine.Step means the running
    /// instance, while the namespace's types come in through the usings.
    /// </summary>
    private GameEngine Engine => _game.Engine;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_key_is_not_started_again_within_a_tenth_of_a_real_second_unless_overlap_is_asked_for()
    {
        Engine.Time.TimeScale = 0; // the guard runs on real time
        Assert.NotNull(AudioManager.PlaySoundStatic("beep", 1));
        Assert.Null(AudioManager.PlaySoundStatic("beep", 1));
        // Five steps are about 0.083 s, still inside the guard; two more make about 0.117 s and
        // the key is free again.
        Engine.Step(5);
        Assert.Null(AudioManager.PlaySoundStatic("beep", 1));
        Engine.Step(2);
        var again = AudioManager.PlaySoundStatic("beep", 1);
        Assert.NotNull(again);

        var a = AudioManager.PlaySoundStatic("beep", true, 1);
        var b = AudioManager.PlaySoundStatic("beep", true, 1);
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.True(a.IsPlaying && b.IsPlaying && again.IsPlaying);
        // The first beep is 7 steps into its 30 and still holds its source, so the later three
        // each needed another one.
        Assert.Equal(4, _manager.listAudioSourceSound.Count);

        // The guard that ended is kept and runs again for the next play, with the same tenth of a second.
        Assert.Null(AudioManager.PlaySoundStatic("beep", 1));
        Engine.Step(5);
        Assert.Null(AudioManager.PlaySoundStatic("beep", 1));
        Engine.Step(2);
        Assert.NotNull(AudioManager.PlaySoundStatic("beep", 1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("no_such_sound")]
    public void An_unknown_or_empty_key_plays_nothing_but_is_still_guarded(string key)
    {
        Assert.Null(AudioManager.PlaySoundStatic(key, 1));
        // The guard notes the key before it is known whether a clip exists, so the key is listed
        // although no source was made.
        Assert.Contains(key, _manager.soundsPlaying);
        Assert.Empty(_manager.listAudioSourceSound);
    }

    [Fact]
    public void Music_cross_fades_over_one_real_second_and_the_same_key_is_not_restarted()
    {
        Assert.Equal(4f, AudioManager.PlayMusicStatic("tune_a"));
        // 70 steps are about 1.17 s, enough to finish the one-second fade.
        Engine.Step(70);
        // Despite its name, this field holds the source of the newest track, the one that is
        // fading in or playing.
        var a = _manager.oldAudioSourceMusic!;
        Assert.Equal(1f, a.Volume, 3);

        Engine.Time.TimeScale = 0; // the fade runs on real time too
        AudioManager.PlayMusicStatic("tune_b");
        var b = _manager.oldAudioSourceMusic!;
        Assert.NotSame(a, b);
        // 29 steps are just under half a second, so the two volumes cross near 0.5. The 32 that
        // follow bring it to 61, just past the end, where the old source stops.
        Engine.Step(29);
        Assert.Equal(0.5f, b.Volume, 1);
        Assert.Equal(0.5f, a.Volume, 1);
        Engine.Step(32);
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.Equal(1f, b.Volume, 3);

        // Asking for the playing track again must leave its source and position alone. A restart
        // would drop the time back to the beginning.
        float position = b.Time;
        AudioManager.PlayMusicStatic("tune_b");
        Engine.Step();
        Assert.Same(b, _manager.oldAudioSourceMusic);
        Assert.True(b.Time > position);
        Assert.Equal(2, _manager.listAudioSourceMusic.Count);
    }

    [Fact]
    public void Once_a_fade_has_run_a_track_change_makes_nothing_and_still_fades_over_a_second()
    {
        // Two complete changes come first, so both music sources and whatever the fade keeps for
        // reuse exist before anything is measured.
        AudioManager.PlayMusicStatic("tune_a");
        Engine.Step(70);
        AudioManager.PlayMusicStatic("tune_b");
        Engine.Step(70);

        // The count covers this thread's allocations during the one call; the engine steps come
        // after the second reading and stay out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AudioManager.PlayMusicStatic("tune_a");
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        var a = _manager.oldAudioSourceMusic!;
        Engine.Step(29);
        Assert.Equal(0.5f, a.Volume, 1);
        Engine.Step(32);
        Assert.Equal(1f, a.Volume, 3);
        Assert.Equal(0, made);
    }

    [Fact]
    public void Music_without_a_pack_fades_the_current_one_out_to_silence()
    {
        AudioManager.PlayMusicStatic("tune_a");
        Engine.Step(70);
        var a = _manager.oldAudioSourceMusic!;
        // The cast picks the overload that takes a pack rather than a key. With no pack there is
        // nothing to fade in, so the old track sinks alone to about half after 30 steps and then
        // stops.
        AudioManager.PlayMusicStatic((AudioPackClip?)null);
        Engine.Step(30);
        Assert.True(a.IsPlaying);
        Assert.InRange(a.Volume, 0.4f, 0.6f);
        Engine.Step(32);
        Assert.False(a.IsPlaying);
        Assert.DoesNotContain(_manager.listAudioSourceMusic, s => s.IsPlaying);
    }

    [Fact]
    public void A_music_volume_change_during_a_fade_is_used_by_its_later_steps()
    {
        AudioManager.PlayMusicStatic("tune_a");
        Engine.Step(30);
        // Set about halfway through the fade. The remaining steps aim for the new volume, so it
        // ends at 0.5 and not at 1.
        AudioManager.VolumeMusic = 0.5f;
        Engine.Step(40);
        Assert.Equal(0.5f, _manager.oldAudioSourceMusic!.Volume, 3);
    }

    [Fact]
    public void An_unknown_music_key_logs_and_gives_length_0()
    {
        Assert.Equal(0f, AudioManager.PlayMusicStatic("no_such_track"));
        Assert.True(Engine.Log.Contains(LogLevel.Info, "Not exist key no_such_track"));
        Assert.Empty(_manager.listAudioSourceMusic);
    }

    [Fact]
    public void Looping_sounds_pause_while_the_time_product_is_0_and_nothing_else_does()
    {
        AudioManager.PlayMusicStatic("tune_a");
        var hum = AudioManager.PlaySoundStatic("hum", 1)!;
        var beep = AudioManager.PlaySoundStatic("beep", 1)!;
        Engine.Step(3);
        // The two factors multiply to 2 x 0 = 0, so the pause wins over the doubled speed. The
        // looping hum stops where it is, while the one-shot beep and the music, though it loops,
        // play on.
        TimeGame.TimeSpeedGame = 2f;
        TimeGame.TimeScalePauseGame = 0f;
        Engine.Step(3);
        Assert.False(hum.IsPlaying);
        Assert.True(hum.Time > 0);
        Assert.True(beep.IsPlaying);
        Assert.True(_manager.oldAudioSourceMusic!.IsPlaying);

        // A paused source is not free: a new sound gets a new source.
        Engine.Step(10);
        // Ten steps have taken the key past its guard, so this play is not turned away as a quick
        // repeat.
        Assert.NotSame(hum, AudioManager.PlaySoundStatic("hum", 1));

        TimeGame.TimeScalePauseGame = 1f;
        // No step comes in between: setting the factor resumes the paused sources at once.
        Assert.True(hum.IsPlaying);
    }

    [Fact]
    public void A_scene_change_stops_every_sound_but_not_the_music()
    {
        AudioManager.PlayMusicStatic("tune_a");
        var hum = AudioManager.PlaySoundStatic("hum", 1)!;
        Engine.Scenes.LoadNow("two");
        Engine.Step();
        Assert.False(hum.IsPlaying);
        // A stop puts the position back to 0, where a pause keeps it. That is why this source can
        // be handed out again, and the replay asks for overlap so that the guard on the recent hum
        // does not block it.
        Assert.Equal(0f, hum.Time);
        Assert.True(_manager.oldAudioSourceMusic!.IsPlaying);
        Assert.Same(_manager, AudioManager.Instance);

        // The stopped source is free again.
        Assert.Same(hum, AudioManager.PlaySoundStatic("hum", true, 1));
    }

    [Fact]
    public void Volumes_are_stored_scrambled_default_to_1_and_reach_the_pooled_sources()
    {
        Assert.Equal(1f, AudioManager.VolumeSound);
        Assert.Equal(1f, AudioManager.VolumeMusic);
        var beep = AudioManager.PlaySoundStatic("beep", 0.5f)!;
        Assert.Equal(0.5f, beep.Volume);
        // The change reaches the source already playing and replaces its volume: the beep goes
        // from 0.5 to 0.3, not to the product 0.15.
        AudioManager.VolumeSound = 0.3f;
        Assert.Equal(0.3f, beep.Volume);
        Assert.Equal(0.3f, AudioManager.VolumeSound);
        // The plain key is absent from the raw preferences because the entry is stored under its
        // encoded form; SavePrefs takes the plain key and finds it.
        Assert.False(Engine.Prefs.HasKey(AudioManager.KeyVolumeSound));
        Assert.True(Engine.Prefs.HasKey(EncodingData.Encode(AudioManager.KeyVolumeSound)));
        Assert.Equal(0.3f, SavePrefs.GetFloat(AudioManager.KeyVolumeSound, 1f));
    }

    [Fact]
    public void A_second_service_destroys_itself_and_without_a_service_everything_is_a_no_op()
    {
        // The newcomer gives way, not the service in place, so sources and music held by the first
        // one stay valid.
        var second = new SceneObject(Engine, AudioManager.ObjectName).AddComponent<AudioManager>();
        Engine.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(_manager, AudioManager.Instance);

        Engine.Destroy(_manager.Object);
        Engine.Step();
        Assert.Null(AudioManager.Instance);
        Assert.Null(AudioManager.PlaySoundStatic("beep", 1));
        Assert.Equal(0f, AudioManager.PlayMusicStatic("tune_a"));
        // These calls return nothing to check; the test passes if none of them throws without a
        // service.
        AudioManager.Pause();
        AudioManager.UnPause();
        AudioManager.Clean();
        AudioManager.UnLoop();
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void A_sounder_plays_its_sound_after_its_delay_by_its_chance(int percentage, bool plays)
    {
        var obj = new SceneObject(Engine, "sounder");
        // Kept inactive while the fields are filled in, so the sounder first becomes active with
        // its name, delay and chance set.
        obj.SetActive(false);
        var sounder = obj.AddComponent<Sounder>();
        sounder.soundName = "beep";
        sounder.timeDelay = 0.5f;
        sounder.percentage = percentage;
        obj.SetActive(true);
        // 20 steps are about 0.33 s, short of the 0.5 s delay, and 40 are about 0.67 s, past it
        // with the beep still playing. Chances of 100 and 0 leave nothing to luck.
        Engine.Step(20);
        Assert.Empty(_manager.listAudioSourceSound);
        Engine.Step(20);
        Assert.Equal(plays, _manager.listAudioSourceSound.Count == 1 && _manager.listAudioSourceSound[0].IsPlaying);
    }

    [Fact]
    public void The_shipped_recipes_load_cleanly_and_cover_every_named_sound_with_music_looping()
    {
        // Without a sink the messages are not passed on, but the log still keeps its entries,
        // which the next check reads.
        var log = new EngineLog { Sink = null };
        var library = new AudioLibrary(log);
        library.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "audio"));
        Assert.DoesNotContain(log.Entries, e => e.level != LogLevel.Info);
        foreach (var key in SoundKeys.Sounds) Assert.True(library.Contains(key), $"no recipe for sound '{key}'");
        // A missing key gives null, and null is not equal to true, so this one check catches both
        // an absent recipe and one that does not loop.
        foreach (var key in SoundKeys.Music) Assert.True(library.Get(key)?.Loop == true, $"music '{key}' has no looping recipe");
    }
}
