using Engine;

namespace Desktop;

/// <summary>The frame loop without a window: for servers, CI and quick checks of start-up.</summary>
public static class HeadlessHost
{
    public const int DefaultFrames = 600;

    public static int Run(GameEngine engine, HostOptions options, ShutdownSignal signal)
    {
        int frames = options.Frames ?? DefaultFrames;
        int run = 0;
        while (run < frames && !engine.QuitRequested && !signal.Requested)
        {
            engine.Step();
            run++;
        }
        engine.Quit();
        Console.WriteLine($"headless: {run} frames, scene '{engine.Scenes.Active.Name}', {engine.Display.Count} draw commands in the last frame");
        return 0;
    }
}
