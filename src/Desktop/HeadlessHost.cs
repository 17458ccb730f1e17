using Engine;

namespace Desktop;

/// <summary>The frame loop without a window: for servers, CI and quick checks of start-up.</summary>
public static class HeadlessHost
{
    public static int Run(GameEngine engine, HostOptions options)
    {
        int frames = options.Frames ?? 600;
        for (int i = 0; i < frames && !engine.QuitRequested; i++) engine.Step();
        engine.Quit();
        Console.WriteLine($"headless: {frames} frames, scene '{engine.Scenes.Active.Name}', {engine.Display.Count} draw commands in the last frame");
        return 0;
    }
}
