/*
 * Ties each scene name to a builder that the engine keeps under that name, so Register has to run
 * before a scene is loaded by one of these constants. All three builders go through Placeholder
 * and differ only in their texts.
 */
using Engine;

namespace Game.Shell;

/// <summary>The three scenes of the game, registered by name. Each builder makes the scene's camera and content.</summary>
public static class GameScenes
{
    public const string Start = "start";
    public const string Menu = "GameMenu";
    public const string Play = "GamePlay";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Start, (e, _) => Placeholder(e, "Tower Defense", "Loading..."));
        engine.Scenes.Register(Menu, (e, _) => Placeholder(e, "Menu", "The world map opens here."));
        engine.Scenes.Register(Play, (e, _) => Placeholder(e, "Stage 1", "The battle opens here."));
    }

    /// <summary>
    /// Adds a camera object and a separate object whose PlaceholderScreen carries the two texts.
    /// </summary>
    private static void Placeholder(GameEngine engine, string title, string subtitle)
    {
        var cam = new SceneObject(engine, "Main Camera");
        cam.AddComponent<Camera>();
        var screen = new SceneObject(engine, "Placeholder");
        var p = screen.AddComponent<PlaceholderScreen>();
        p.Title = title;
        p.Subtitle = subtitle;
    }
}
