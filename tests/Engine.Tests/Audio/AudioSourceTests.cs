/*
 * Checks AudioSource playback against the engine's clock and the calls it makes to the audio
 * backend. The constructor loads two recipes into a fresh engine for every test, Source attaches a
 * silent source to a new object, and the test plays it and steps the engine at 60 frames a second.
 * Tests that care about output put in a RecordingBackend before playing, since it only sees calls
 * made after that.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const string Recipes = """
        { "clips": [
            { "name": "beep", "length": 0.5 },
            { "name": "hum", "length": 1, "loop": true, "tone": "saw" }
        ] }
        """;

    private readonly TestEngine _t = new();

    public AudioSourceTests() => _t.Engine.Audio.Library.Load(Recipes, "test.json");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Sets the source up without starting it; an unknown or null clip is passed through as is.
    /// </summary>
    private AudioSource Source(string clip, bool loop = false)
    {
        var s = _t.Object("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    /// <summary>
    /// Game time is stopped, yet 15 frames bring the position to 15 / 60 = 0.25 s. After 30 frames
    /// the 0.5 s are used up, and the source stops by itself with its position back at 0.
    /// </summary>
    [Fact]
    public void A_one_shot_plays_its_recipe_length_in_real_time_even_while_the_game_is_stopped()
    {
        var s = Source("beep");
        Assert.Equal(0.5f, s.ClipLength);
        _t.Engine.Time.TimeScale = 0;
        s.Play();
        _t.Engine.Step(15);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
        _t.Engine.Step(15);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// 150 frames are 2.5 s of a 1 s clip: the backend is asked to play at 0, 1 and 2 s, three
    /// times in all, and the position has wrapped to 0.5 s.
    /// </summary>
    [Fact]
    public void A_looping_source_wraps_and_is_started_again_on_the_backend_each_pass()
    {
        var backend = new RecordingBackend();
        _t.Engine.Audio.Backend = backend;
        var s = Source("hum", loop: true);
        s.Volume = 0.5f;
        s.Play();
        _t.Engine.Step(150);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);
        Assert.Equal(3, backend.Calls.Count(c => c.StartsWith("play ", StringComparison.Ordinal) && c.EndsWith("hum 0.5", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Six frames are 0.1 s. The 60 paused frames add nothing, so six more after UnPause give 0.2
    /// s.
    /// </summary>
    [Fact]
    public void Pause_keeps_the_position_UnPause_goes_on_and_Stop_rewinds()
    {
        var s = Source("beep");
        s.Play();
        _t.Engine.Step(6);
        s.Pause();
        _t.Engine.Step(60);
        // A paused source is neither playing nor at 0: not free for reuse.
        Assert.False(s.IsPlaying);
        Assert.Equal(0.1f, s.Time, 3);
        s.UnPause();
        Assert.True(s.IsPlaying);
        _t.Engine.Step(6);
        Assert.Equal(0.2f, s.Time, 3);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// Unlike Pause on one source, the global pause leaves IsPlaying true while the position stays
    /// at 0.1 s. Code that looks for finished sources therefore doesn't take a frozen one for free.
    /// </summary>
    [Fact]
    public void The_global_pause_freezes_every_timeline_and_output_until_lifted()
    {
        var backend = new RecordingBackend();
        _t.Engine.Audio.Backend = backend;
        var s = Source("beep");
        s.Play();
        _t.Engine.Step(6);
        _t.Engine.Audio.Paused = true;
        _t.Engine.Step(60);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.1f, s.Time, 3);
        _t.Engine.Audio.Paused = false;
        _t.Engine.Step(6);
        Assert.Equal(0.2f, s.Time, 3);
        Assert.Contains(backend.Calls, c => c.StartsWith("pause ", StringComparison.Ordinal));
        Assert.Contains(backend.Calls, c => c.StartsWith("resume ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Disabling stops playback at once. The voice is released only through destruction, which
    /// needs a step to take effect.
    /// </summary>
    [Fact]
    public void Disabling_the_object_stops_the_source_and_destroying_it_frees_the_voice()
    {
        var backend = new RecordingBackend();
        _t.Engine.Audio.Backend = backend;
        var s = Source("hum", loop: true);
        s.Play();
        s.Object.SetActive(false);
        Assert.False(s.IsPlaying);
        _t.Engine.Destroy(s.Object);
        _t.Engine.Step();
        Assert.Contains(backend.Calls, c => c.StartsWith("release ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no_such_clip")]
    public void A_clip_without_a_recipe_plays_nothing_and_has_length_0(string? clip)
    {
        var backend = new RecordingBackend();
        _t.Engine.Audio.Backend = backend;
        var s = Source(clip!);
        s.Play();
        // Playing twice shows that a missing recipe is reported at most once and not on every
        // call.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.ClipLength);
        Assert.Empty(backend.Calls);
        Assert.True(_t.Engine.Log.Entries.Count(e => e.text.Contains("No audio recipe", StringComparison.Ordinal)) <= 1);
    }

    /// <summary>
    /// Values outside 0 to 1 are pulled to the nearest end: 3 becomes 1 and -1 becomes 0. The last
    /// backend call carries the clamped value and the source's own voice number.
    /// </summary>
    [Fact]
    public void Volume_is_clamped_and_reaches_a_playing_voice()
    {
        var backend = new RecordingBackend();
        _t.Engine.Audio.Backend = backend;
        var s = Source("beep");
        s.Play();
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
        s.Volume = -1f;
        Assert.Equal(0f, s.Volume);
        Assert.Equal($"volume {s.Voice} 0", backend.Calls[^1]);
    }
}
