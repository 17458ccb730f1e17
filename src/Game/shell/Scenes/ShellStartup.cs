using Engine;
using Game.Shell.Analytics;
using Game.Shell.Services;

namespace Game.Shell.Scenes;

/// <summary>
/// Binds the shell to the engine and runs the start-up initializers once per process: after the first scene's
/// objects have woken and before any of them starts (so the start controller's wake still sees the player segment
/// of the previous run).
/// </summary>
public static class ShellStartup
{
    private static readonly List<Action<GameEngine>> Initializers = new();
    private static GameEngine? _engine;

    public static void Configure(GameEngine engine, ServiceSettings? settings = null)
    {
        Reset();
        _engine = engine;
        PlatformServices.Init(engine, settings);
        GameAnalytics.Init(engine, PlatformServices.Analytics, new GameDatasFacts());
        AddInitializer(GameInit.Init);
        AddInitializer(CloudDatabaseManager.CreateInstance);
        AddInitializer(Downloader.CreateInstance);
        AddInitializer(SocialManager.CreateInstance);
        AddInitializer(Widgets.EscapeBack.CreateInstance);
        engine.Scenes.SceneLoaded += OnFirstSceneLoaded;
    }

    /// <summary>Another subsystem's start-up initializer (advertisements, sign-in, graphics set-up).</summary>
    public static void AddInitializer(Action<GameEngine> initializer) => Initializers.Add(initializer);

    public static void Reset()
    {
        if (_engine is not null) _engine.Scenes.SceneLoaded -= OnFirstSceneLoaded;
        _engine = null;
        Initializers.Clear();
        GameInit.Reset();
    }

    private static void OnFirstSceneLoaded(Scene scene)
    {
        if (_engine is not { } engine) return;
        engine.Scenes.SceneLoaded -= OnFirstSceneLoaded;
        foreach (var init in Initializers)
        {
            try
            {
                init(engine);
            }
            catch (Exception e)
            {
                engine.Log.Error($"Start-up initializer {init.Method.DeclaringType?.Name}.{init.Method.Name} threw: {e}");
            }
        }
    }
}
