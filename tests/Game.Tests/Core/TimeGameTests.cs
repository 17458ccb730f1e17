/*
 * Checks that the engine's time scale is the product of four static factors: pause, advertisement,
 * speed and tutorial. A write to a factor recomputes the product and reports through
 * LoopingSoundsPaused whether it is zero; the speed factor also posts an event. Most tests use the
 * services TestGame has bound and read the reports from _pauses. Tests about binding order or
 * scene unloads use SeparateEngine, which unbinds those services so that the test can call the
 * Init methods itself, in the order under test.
 */
using Engine;
using Game.Core;
using Game.Core.Events;
using Game.Core.Store;
using Game.Core.Time;
using Game.Shell;
using Game.Shell.Audio;

namespace Game.Tests.Core;

public sealed class TimeGameTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<bool> _pauses = new();

    /// <summary>
    /// Field initialisers run before this body, so the services are already bound and the list
    /// starts with the first write a test makes.
    /// </summary>
    public TimeGameTests() => TimeGame.LoopingSoundsPaused += _pauses.Add;

    public void Dispose() => _game.Dispose();

    private float EngineScale => _game.Engine.Time.TimeScale;

    [Theory]
    [InlineData(1f, 1f, 2f, 1f, 2f)]
    [InlineData(0f, 1f, 2f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 5f, 1f, 2.5f)]
    public void The_engine_time_scale_is_the_product_of_the_four_factors(float pause, float ads, float speed, float tutorial, float product)
    {
        TimeGame.TimeScalePauseGame = pause;
        TimeGame.TimeScaleAds = ads;
        TimeGame.TimeSpeedGame = speed;
        TimeGame.TimeTutorial = tutorial;

        Assert.Equal(product, EngineScale);
        // Four writes leave four reports, and the earlier ones reflect half-set factors; only the
        // last belongs to the full product.
        Assert.Equal(product == 0f, _pauses[^1]);
    }

    [Fact]
    public void A_board_over_double_speed_stops_the_game_and_closing_it_gives_double_speed_again()
    {
        TimeGame.TimeSpeedGame = 2f;
        TimeGame.TimeScalePauseGame = 0f;
        Assert.Equal(0f, EngineScale);
        Assert.True(_pauses[^1]);

        TimeGame.TimeScalePauseGame = 1f;
        Assert.Equal(2f, EngineScale);
        Assert.False(_pauses[^1]);
    }

    /// <summary>
    /// With the tutorial factor at 0, ending the advertisement gives 1 * 1 * 1 * 0 = 0. Only
    /// releasing the tutorial as well brings the scale back to 1.
    /// </summary>
    [Fact]
    public void An_advertisement_ending_during_a_tutorial_step_does_not_restart_the_game()
    {
        TimeGame.TimeTutorial = 0f;
        TimeGame.TimeScaleAds = 0f;
        TimeGame.TimeScaleAds = 1f;
        Assert.Equal(0f, EngineScale);

        TimeGame.TimeTutorial = 1f;
        Assert.Equal(1f, EngineScale);
    }

    [Fact]
    public void Every_write_tells_the_audio_side_even_when_nothing_changes()
    {
        TimeGame.TimeScalePauseGame = 0f;
        TimeGame.TimeScalePauseGame = 0f;
        // Writes the value the factor already has; pause still holds the product at 0, so the
        // third report is true as well.
        TimeGame.TimeTutorial = 1f;

        Assert.Equal([true, true, true], _pauses);
    }

    [Fact]
    public void Only_the_speed_factor_posts_its_change_and_before_the_scale_moves()
    {
        var seen = new List<float>();
        // The listener samples the scale while the event is being posted. It sees 1, the old
        // value, which shows that the post comes before the engine scale becomes 2.
        EventDispatcher.AddEvent(EventID.SpeedGameChanged, _ => seen.Add(EngineScale));

        TimeGame.TimeScalePauseGame = 1f;
        TimeGame.TimeScaleAds = 1f;
        TimeGame.TimeTutorial = 1f;
        TimeGame.TimeSpeedGame = 2f;

        Assert.Equal([1f], seen);
        Assert.Equal(2f, EngineScale);
    }

    [Fact]
    public void Game_time_stands_still_at_product_zero()
    {
        TimeGame.TimeScalePauseGame = 0f;
        double before = _game.Engine.Time.Time;
        _game.Engine.Step(10);
        Assert.Equal(before, _game.Engine.Time.Time);
    }

    /// <summary>
    /// NaN compares false with everything, so a plain "below zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_factor_below_zero_or_not_finite_is_refused_and_changes_nothing(float bad)
    {
        TimeGame.TimeSpeedGame = 2f;
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeGame.TimeTutorial = bad);
        // The refused value must not be stored: the factor stays 1 and the product stays 2.
        Assert.Equal(1f, TimeGame.TimeTutorial);
        Assert.Equal(2f, EngineScale);
    }

    [Fact]
    public void A_scene_unload_clears_the_bus_then_puts_every_factor_back_to_one_posting_the_speed_change_once()
    {
        using var game = new SeparateEngine();
        var engine = game.Engine;
        var oldSceneCalls = 0;
        var resetPosts = 0;
        // The order of these calls matters, because unload handlers run in the order they were
        // added: the bus clears first, then the listener below is added, then TimeGame resets its
        // factors.
        SavePrefs.Init(engine);
        EventDispatcher.Init(engine);
        // Runs between the bus clear and the time reset: only the reset's post can reach this listener.
        engine.Scenes.SceneUnloaded += _ => EventDispatcher.AddEvent(EventID.SpeedGameChanged, _ => resetPosts++);
        TimeGame.Init(engine);
        engine.Scenes.Register("next", (_, _) => { });

        EventDispatcher.AddEvent(EventID.SpeedGameChanged, _ => oldSceneCalls++);
        TimeGame.TimeSpeedGame = 2f;
        TimeGame.TimeScalePauseGame = 0f;
        TimeGame.TimeScaleAds = 0f;
        TimeGame.TimeTutorial = 0f;
        // Setting the speed to 2 has already called this listener once, so the count restarts just
        // before the unload.
        oldSceneCalls = 0;

        engine.Scenes.LoadNow("next");

        Assert.Equal(0, oldSceneCalls);
        Assert.Equal(1, resetPosts);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal([1f, 1f, 1f, 1f], new[] { TimeGame.TimeScalePauseGame, TimeGame.TimeScaleAds, TimeGame.TimeSpeedGame, TimeGame.TimeTutorial });
    }

    [Fact]
    public void The_audio_service_pauses_looping_sounds_at_product_zero_while_music_and_one_shots_play_on()
    {
        // The beep lasts 5 seconds and does not loop, so it outlives the few frames stepped here
        // and can only stop if it is wrongly paused.
        _game.Engine.Audio.Library.Load("""
            { "clips": [
                { "name": "beep", "length": 5 },
                { "name": "hum", "length": 1, "loop": true },
                { "name": "tune", "length": 4, "loop": true }
            ] }
            """, "test.json");
        _game.LoadEmptyScene();
        var manager = AudioManager.Create(_game.Engine)!;
        _game.Engine.Step();
        AudioManager.PlayMusicStatic("tune");
        var hum = AudioManager.PlaySoundStatic("hum", 1)!;
        var beep = AudioManager.PlaySoundStatic("beep", 1)!;
        _game.Engine.Step(3);

        TimeGame.TimeSpeedGame = 2f;
        TimeGame.TimeScalePauseGame = 0f;
        _game.Engine.Step(3);
        Assert.False(hum.IsPlaying);
        Assert.True(beep.IsPlaying);
        Assert.True(manager.oldAudioSourceMusic!.IsPlaying);

        TimeGame.TimeScalePauseGame = 1f;
        // No frame is stepped in between: the looping sound resumes within the write itself.
        Assert.True(hum.IsPlaying);
    }

    [Fact]
    public void Game_time_refuses_to_bind_before_the_event_bus()
    {
        // The constructor has unbound the fixture's services, so no event bus is bound when
        // TimeGame.Init runs.
        using var game = new SeparateEngine();
        var error = Assert.Throws<InvalidOperationException>(() => TimeGame.Init(game.Engine));
        Assert.Contains("EventDispatcher.Init", error.Message, StringComparison.Ordinal);
    }

    /// <summary>An engine whose services the test binds itself; the fixture's services are unbound on dispose.</summary>
    private sealed class SeparateEngine : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "td-tests-" + Guid.NewGuid().ToString("N"));

        public SeparateEngine()
        {
            GameServices.Reset();
            Engine = new GameEngine(new EngineOptions { DataFolder = _folder, Log = new EngineLog { Sink = null } });
        }

        public GameEngine Engine { get; }

        public void Dispose()
        {
            // Runs before the fixture's own Dispose, which resets again, so Reset has to tolerate
            // being called when nothing is bound.
            GameServices.Reset();
            if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        }
    }
}
