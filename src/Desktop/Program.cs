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

        var engine = new GameEngine(new EngineOptions { RandomSeed = Environment.ProcessId });
        string first = GameApp.Configure(engine);
        Gallery.GalleryScene.Register(engine);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        Art.ArtSheet.Register(engine, Art.ArtBook.LoadFolder(Path.Combine(content, "art")).ShowcaseNames,
            Art.AssetNames.Read(Path.Combine(content, "data", "asset-names.json"), _ => { }));
        string scene = first == GameApp.ContentErrorScene ? first : options.Scene ?? first;
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"No scene named '{scene}'. Scenes: {string.Join(", ", engine.Scenes.Registered)}");
            return 2;
        }
        engine.Scenes.LoadNow(scene);
        return options.Headless ? HeadlessHost.Run(engine, options) : WindowHost.Run(engine, options);
    }
}
