using Engine;
using Engine.Animation;
using Game.Core;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Shell;
using Game.Shell.Audio;
using Game.Shell.Scenes;

namespace Game;

/// <summary>Wires the game into an engine: static services, content, scenes. The host calls this once.</summary>
public static class GameApp
{
    /// <summary>The scene shown when the content cannot be loaded; it lists every problem instead of starting on half a catalogue.</summary>
    public const string ContentErrorScene = "content-error";

    /// <summary>The figure and animator tables, loaded and checked at start-up.</summary>
    public static AnimationLibrary? Animations { get; private set; }

    /// <summary>
    /// Starts reading the catalogues of <paramref name="contentRoot"/> (the content next to the program when null) on
    /// the thread pool. They are the longest part of a start and need no engine, so a host starts them first and
    /// hands the task to <see cref="Configure"/>.
    /// </summary>
    public static Task<ContentLoadResult> StartLoading(string? contentRoot = null)
    {
        string root = contentRoot ?? ContentLoader.DefaultRoot;
        return Task.Run(() => ContentLoader.Load(Path.Combine(root, "data")));
    }

    /// <summary>Configures the engine and returns the name of the first scene to load.</summary>
    /// <param name="hostProblems">Problems the host found in content only it reads (the picture recipes), shown with the rest.</param>
    /// <param name="catalogues">The catalogues of the same content root, already being read (<see cref="StartLoading"/>); read here when null.</param>
    public static string Configure(GameEngine engine, string? contentRoot = null, IEnumerable<string>? hostProblems = null,
        Task<ContentLoadResult>? catalogues = null)
    {
        string root = contentRoot ?? ContentLoader.DefaultRoot;
        // They need nothing of what is set up below until the check.
        var loading = catalogues ?? StartLoading(root);
        GameServices.Init(engine, contentRoot);
        FactorLookup.Log = engine.Log.Warning;
        engine.Audio.Library.LoadFolder(Path.Combine(root, "audio"));
        AudioManager.Create(engine);
        Game.Shell.Scenes.ShellStartup.Configure(engine);
        GameScenes.Register(engine);

        var later = new List<string>();
        var textFolder = Path.Combine(root, "text");
        later.AddRange(Game.Shell.Localisation.LanguageAssets.Check(textFolder, engine.App.SystemLanguage, engine.Log, out var texts));
        later.AddRange(CodeNameCheck.Problems(engine.Audio.Library, texts));
        try
        {
            Animations = AnimationLibrary.LoadFolder(Path.Combine(root, "anim"));
        }
        catch (AnimationContentException e)
        {
            later.AddRange(e.Errors);
        }

        var sounds = engine.Audio.Library.Names.ToHashSet(StringComparer.Ordinal);
        var content = ContentLoader.CheckLoaded(loading.GetAwaiter().GetResult(), root, sounds: sounds);
        var problems = content.Problems.ToList();
        problems.AddRange(engine.Audio.Library.Errors);
        if (hostProblems is not null) problems.AddRange(hostProblems);
        problems.AddRange(later);
        try
        {
            // A broken developer file must stop here with its message, not throw from every later read.
            _ = GameSettings.Instance;
        }
        catch (ContentLoadException e)
        {
            problems.AddRange(e.Problems);
        }
        if (content.Data is null || problems.Count > 0)
        {
            foreach (var problem in problems) engine.Log.Error(problem);
            var shown = ContentErrorScreen.RelativeTo(problems, root);
            engine.Scenes.Register(ContentErrorScene, (e, _) => ContentErrorScreen.Build(e, shown));
            return ContentErrorScene;
        }
        ResourcesData.Use(content.Data);
        SpriteLibraryAsset.instance = content.Data.spriteLibrary;
        GameDatas.Catalogue = new RegistryCatalogue(content.Data);
        return GameScenes.Start;
    }
}
