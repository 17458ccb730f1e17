using Desktop.Audio;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window loop: real time is accumulated and spent in fixed 1/60 s engine steps, with the catch-up capped at
/// 250 ms so a stall never turns into a burst. With --frames the loop runs exactly that many steps, one per
/// painted frame, so a screenshot shows the same frame on every machine.
/// </summary>
public static class WindowHost
{
    private const double MaxCatchUp = 0.25;

    public static int Run(GameEngine engine, HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(engine.ScreenWidth, engine.ScreenHeight, engine.App.ProductName);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened; run with --headless on a machine without a display.");
            return 1;
        }
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        engine.Urls.Handler = Engine.Platform.SystemLinkLauncher.Open;
        engine.Clipboard.Writer = text => Raylib.SetClipboardText(text);
        var painter = new Painter(engine.Log);
        engine.Ui.Measurer = new Engine.UI.DelegateTextMeasurer(painter.MeasureText);
        engine.Ui.PictureSize = painter.PictureSize;
        var audio = new RaylibAudioBackend();
        engine.Audio.Backend = audio;
        double pending = 0;
        int painted = 0;
        bool focused = true;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            engine.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
            engine.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
            bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused && options.Frames is null)
            {
                focused = nowFocused;
                engine.SetApplicationPaused(!focused);
            }
            InputFeeder.Feed(engine.Input);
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
                Screenshot(file);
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
        return 0;
    }

    private static void Screenshot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"screenshot: {full}" : $"screenshot failed: {full}");
    }
}
