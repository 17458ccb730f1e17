using Engine;
using Game.Core;
using Game.Shell;

namespace Game;

/// <summary>Wires the game into an engine: scenes, templates and services. The host calls this once.</summary>
public static class GameApp
{
    public static void Configure(GameEngine engine)
    {
        GameServices.Init(engine);
        engine.Audio.Library.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "audio"));
        AudioManager.Create(engine);
        GameScenes.Register(engine);
    }

    public static string FirstScene => GameScenes.Start;
}
