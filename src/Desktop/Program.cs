using Engine;
using Game;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            if (e.Message.Length > 0) Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Screenshot is { } shot && ScreenshotTarget.Problem(shot) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        var app = new Engine.Platform.AppInfo();
        var dataFolder = Engine.Platform.AppFiles.DefaultFolder(app);
        StartupProfile.Start(dataFolder);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // The catalogues and the picture recipes are the longest reads of a start and need no engine: they begin
        // before anything else and are read side by side; the recipes' problems are only asked for once the
        // catalogues are in, so neither waits for the other. The window's painter draws from the same book.
        var catalogues = GameApp.StartLoading();
        var reading = Task.Run(() => Art.ArtBook.LoadFolder(Path.Combine(content, "art")));
        using var signal = ShutdownSignal.Listen();
        var engine = new GameEngine(new EngineOptions { RandomSeed = Environment.ProcessId, App = app, DataFolder = dataFolder });
        PixelImages.Register();
        bool contentBroken = false;
        // Loads the content and the first scene; the reason the run cannot go on, or null.
        string? Prepare()
        {
            string first = GameApp.Configure(engine, hostProblems: ErrorsOf(reading), catalogues: catalogues);
            var art = reading.GetAwaiter().GetResult();
            Gallery.GalleryScene.Register(engine);
            Art.ArtSheet.Register(engine, art.ShowcaseNames,
                Art.AssetNames.Read(Path.Combine(content, "data", "asset-names.json"), _ => { }));
            contentBroken = first == GameApp.ContentErrorScene;
            string scene = contentBroken ? first : options.Scene ?? first;
            if (!engine.Scenes.IsRegistered(scene))
                return $"No scene named '{scene}'. Scenes: {string.Join(", ", engine.Scenes.Registered)}";
            engine.Scenes.LoadNow(scene);
            return null;
        }

        int code;
        if (options.Headless)
        {
            if (Prepare() is { } stop)
            {
                Console.Error.WriteLine(stop);
                return 2;
            }
            code = HeadlessHost.Run(engine, options, signal);
        }
        else
        {
            // The content loads while the window and its pictures are set up: the two take about as long.
            code = WindowHost.Run(engine, options, signal, Task.Run(Prepare), reading);
        }
        if (contentBroken)
        {
            // A scripted run must not pass on a game that never started.
            Console.Error.WriteLine("The game stopped on the content-error screen: the content under content/ has problems (listed above).");
            return code == 0 ? 1 : code;
        }
        return code;
    }

    private static IEnumerable<string> ErrorsOf(Task<Art.ArtBook> reading)
    {
        foreach (var error in reading.GetAwaiter().GetResult().Errors)
            yield return error;
    }
}
