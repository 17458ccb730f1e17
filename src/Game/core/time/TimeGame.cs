using Engine;
using Game.Core.Events;

namespace Game.Core.Time;

/// <summary>
/// Owner of the engine's time scale. Four parties each own one factor (board and intro pause, rewarded
/// advertisement, speed button, tutorial step); the engine's time scale is always their product, written after
/// every change, so no party can undo another's stop. While the product is 0 the looping sounds pause; music and
/// one-shot sounds play on. At every scene unload, after the event bus has dropped the old scene's listeners, each
/// factor is set back to 1 through its property.
/// </summary>
public static class TimeGame
{
    private static float timeScalePauseGame = 1f;
    private static float timeScaleAds = 1f;
    private static float timeSpeedGame = 1f;
    private static float timeTutorial = 1f;
    private static GameEngine? _engine;

    /// <summary>
    /// Raised on every factor write with true when the product is 0 (pause the looping sounds) and false otherwise
    /// (resume them); the audio manager subscribes. It is a plain C# event, untouched by the scene-unload clearing
    /// of the event bus, because the audio manager outlives scenes.
    /// </summary>
    public static event Action<bool>? LoopingSoundsPaused;

    private static GameEngine Engine => _engine
        ?? throw new InvalidOperationException("TimeGame is not bound to an engine: call TimeGame.Init(engine) at start-up (tests: in their fixture).");

    public static float TimeScalePauseGame
    {
        get => timeScalePauseGame;
        set { timeScalePauseGame = Checked(value); Apply(); }
    }

    public static float TimeScaleAds
    {
        get => timeScaleAds;
        set { timeScaleAds = Checked(value); Apply(); }
    }

    /// <summary>Posts <see cref="EventID.SpeedGameChanged"/> before the product is applied.</summary>
    public static float TimeSpeedGame
    {
        get => timeSpeedGame;
        set
        {
            timeSpeedGame = Checked(value);
            EventDispatcher.PostEvent(EventID.SpeedGameChanged);
            Apply();
        }
    }

    public static float TimeTutorial
    {
        get => timeTutorial;
        set { timeTutorial = Checked(value); Apply(); }
    }

    /// <summary>
    /// Subscribes to the engine's scene unloads. The event bus must already be bound to the same engine, so that it
    /// clears before the factors reset and the reset's post reaches no component of the old scene.
    /// </summary>
    public static void Init(GameEngine engine)
    {
        if (!ReferenceEquals(EventDispatcher.BoundEngine, engine))
            throw new InvalidOperationException("Bind the event bus first (EventDispatcher.Init(engine)): it must clear before TimeGame resets at a scene unload.");
        Unbind();
        _engine = engine;
        engine.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>Unbinds from the engine, forgets the audio hook and sets the factors back to 1 without applying them.</summary>
    public static void Reset()
    {
        Unbind();
        LoopingSoundsPaused = null;
    }

    private static void Unbind()
    {
        if (_engine is not null) _engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
        _engine = null;
        timeScalePauseGame = timeScaleAds = timeSpeedGame = timeTutorial = 1f;
    }

    private static void OnSceneUnloaded(Scene scene)
    {
        TimeScalePauseGame = 1f;
        TimeScaleAds = 1f;
        TimeSpeedGame = 1f;
        TimeTutorial = 1f;
    }

    private static float Checked(float value) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "A time factor is a finite number of 0 or more.");

    private static void Apply()
    {
        float product = timeScalePauseGame * timeScaleAds * timeSpeedGame * timeTutorial;
        Engine.Time.TimeScale = product;
        LoopingSoundsPaused?.Invoke(product == 0f);
    }
}
