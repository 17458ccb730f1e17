using Desktop.Audio;
using Desktop.Input;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window loop: real time is accumulated and spent in fixed 1/60 s engine steps, with the catch-up capped at
/// 250 ms so a stall never turns into a burst. With --frames the loop runs exactly that many steps, one per
/// painted frame, so a screenshot shows the same frame on every machine. The close button, SIGINT and SIGTERM
/// all end the loop between frames, and every way out runs the quit callbacks and saves.
/// </summary>
public static class WindowHost
{
    private const double MaxCatchUp = 0.25;

    /// <summary>
    /// Opens the window, waits for <paramref name="loading"/> (the content and first scene, loaded meanwhile on a
    /// worker; its result is the reason the run cannot go on, or null), then runs the frames. The pictures are
    /// drawn from <paramref name="art"/>, the recipes the content loading reads too.
    /// </summary>
    public static int Run(GameEngine engine, HostOptions options, ShutdownSignal signal, Task<string?> loading, Task<Art.ArtBook> art)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(engine.ScreenWidth, engine.ScreenHeight, engine.App.ProductName);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened; run with --headless on a machine without a display.");
            if (loading.GetAwaiter().GetResult() is null) engine.Quit();
            return 1;
        }
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        var painter = new Painter(art.GetAwaiter().GetResult(), engine.Log);
        var audio = new RaylibAudioBackend();
        // Until here the engine belongs to the loading worker; from here on to this thread alone.
        if (loading.GetAwaiter().GetResult() is { } stop)
        {
            Console.Error.WriteLine(stop);
            audio.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
            return 2;
        }
        // Reading the content leaves tens of megabytes of parse garbage that the collector would keep committed for
        // the whole session; one full, compacting collection before the first frame hands it back (about 15 ms).
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        engine.Urls.Handler = Engine.Platform.SystemLinkLauncher.Open;
        engine.Clipboard.Writer = text => Raylib.SetClipboardText(text);
        engine.Ui.Measurer = new Engine.UI.DelegateTextMeasurer(painter.MeasureText);
        engine.Ui.PictureSize = painter.PictureSize;
        engine.Audio.Backend = audio;
        var buttons = XInputButtons.TryOpen(out string? why);
        if (buttons is null) engine.Log.Info($"Mouse buttons are read once per frame ({why}); a click shorter than a frame may be missed.");
        using var input = new InputFeeder(buttons);
        double pending = 0;
        int painted = 0;
        bool focused = true;
        string? screenshotError = null;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested && !signal.Requested)
        {
            engine.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
            engine.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
            bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused && options.Frames is null)
            {
                focused = nowFocused;
                engine.SetApplicationPaused(!focused);
            }
            input.Feed(engine.Input);
            if (options.Frames is not null)
            {
                engine.Step();
            }
            else
            {
                pending = Math.Min(pending + Raylib.GetFrameTime(), MaxCatchUp);
                if (pending < Clock.FixedStep && painted == 0) pending = Clock.FixedStep;
                while (pending >= Clock.FixedStep)
                {
                    engine.Step();
                    pending -= Clock.FixedStep;
                }
            }
            Raylib.BeginDrawing();
            painter.Paint(engine.Display);
            painted++;
            bool last = options.Frames is { } n && painted >= n;
            // Read the frame before the buffers swap: afterwards the back buffer is undefined.
            if (last && options.Screenshot is { } file)
            {
                Rlgl.DrawRenderBatchActive();
                screenshotError = Screenshot(file);
            }
            Raylib.EndDrawing();
            if (last) break;
        }
        engine.Quit();
        // GPU resources go before the window: unloading them after CloseWindow crashes the GL driver.
        painter.Dispose();
        engine.Audio.Backend = null;
        audio.Dispose();
        Raylib.CloseWindow();
        if (screenshotError is null) return 0;
        Console.Error.WriteLine(screenshotError);
        return 1;
    }

    /// <summary>Writes the frame to <paramref name="file"/>; the reason it could not, or null.</summary>
    private static string? Screenshot(string file)
    {
        var full = Path.GetFullPath(file);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) return $"The screenshot could not be written to {full} (check that the folder is writable).";
        Console.WriteLine($"screenshot: {full}");
        return null;
    }
}
