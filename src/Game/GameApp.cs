using Engine;
using Game.Core;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Shell;

namespace Game;

/// <summary>Wires the game into an engine: static services, content, scenes. The host calls this once.</summary>
public static class GameApp
{
    /// <summary>The scene shown when the content cannot be loaded; it lists every problem instead of starting on half a catalogue.</summary>
    public const string ContentErrorScene = "content-error";

    /// <summary>Configures the engine and returns the name of the first scene to load.</summary>
    public static string Configure(GameEngine engine, string? contentRoot = null)
    {
        GameServices.Init(engine);
        FactorLookup.Log = engine.Log.Warning;
        engine.Audio.Library.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "audio"));
        AudioManager.Create(engine);
        GameScenes.Register(engine);

        var content = ContentLoader.LoadAndCheck(contentRoot ?? ContentLoader.DefaultRoot);
        if (content.Data is null)
        {
            foreach (var problem in content.Problems) engine.Log.Error(problem);
            engine.Scenes.Register(ContentErrorScene, (e, _) => ContentErrorScreen.Build(e, content.Problems));
            return ContentErrorScene;
        }
        ResourcesData.Use(content.Data);
        SpriteLibraryAsset.instance = content.Data.spriteLibrary;
        GameDatas.Catalogue = new RegistryCatalogue(content.Data);
        return GameScenes.Start;
    }
}
