/*
 * Measures what the engine adds to the cost of drawing a frame. One scene is built with a fixed
 * random seed, and its components serve both sides: the bare loop reads their fields directly,
 * while the engine calls for their display commands in its step and the painter draws the list.
 * Each pass of the main loop times one bare frame and then one engine frame through the same
 * timing method, which drops the warm-up. The report sets the medians against each other.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop;
using Desktop.Art;
using Engine;
using Engine.Drawing;
using Raylib_cs;
using EColor = Engine.Drawing.Color;
using RColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// Frame cost of 1,500 sprites, 200 texts and 300 lines: the engine building its display list from components and
/// the painter drawing it, against a bare Raylib-cs loop drawing the same quads from the same atlas. Needs a
/// window: run under xvfb-run. Usage: render [frames].
/// </summary>
public static class RenderBench
{
    public const int Sprites = 1500, Texts = 200, Lines = 300;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        // Raylib's InitWindow returns normally even when it gets no window, so this has to be
        // asked before anything loads textures.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        // Zero lifts the frame cap. With a cap, EndDrawing would wait inside the timed span and
        // the wait would count as painting.
        Raylib.SetTargetFPS(0);
        // The process id keeps two runs at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "render-bench-" + Environment.ProcessId);
        var engine = new GameEngine(new EngineOptions { DataFolder = folder, RandomSeed = 1, Log = new EngineLog { Sink = null } });
        // The start-up time covers loading the art and making the painter, not creating the engine
        // before it.
        long built = Stopwatch.GetTimestamp();
        var book = ArtBook.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "art"));
        using var painter = new Painter(book, engine.Log);
        var startUp = Stopwatch.GetElapsedTime(built);
        // Ordinal order is the same under every culture, so sprite i gets the same picture on each
        // machine with the same art.
        var names = book.AuthoredNames.Order(StringComparer.Ordinal).ToArray();
        var scene = Scene.Build(engine, names);

        // Bare and engine frames alternate so both see the same machine load; the medians are the figures to read.
        var bare = new Samples();
        var build = new Samples();
        var paint = new Samples();
        long bytes = 0;
        // With 300 frames asked for this runs 330 times; the first 30 are drawn in full but enter
        // neither the times nor the bytes.
        for (int i = 0; i < frames + Warmup; i++)
        {
            Frame(bare, null, () => Bare(painter.Atlas, scene), i);
            // The counter is for this thread only, and its span takes in both the step and the
            // painting of the engine frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(paint, build, () => painter.Paint(engine.Display), i, engine.Step);
            if (i >= Warmup) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Raylib.CloseWindow();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

        Console.WriteLine($"render: {Sprites} sprites, {Texts} texts, {Lines} lines, 1280x720, {frames} frames after {Warmup} of warm-up; ms per frame, median (mean)");
        Console.WriteLine($"  bare Raylib-cs loop, paint      {bare}");
        Console.WriteLine($"  engine build (Step)             {build}   allocated {bytes / (double)frames / 1024:F1} KiB per frame");
        Console.WriteLine($"  engine paint (Painter)          {paint}");
        // A sum of two medians, not the median of whole frames. With build 1.20, paint 2.30 and
        // bare 2.00 the total is 3.50, the engine's share 1.50 ms, or 43%.
        double total = build.Median + paint.Median;
        Console.WriteLine($"  engine frame, build + paint     {total,6:F2}   engine's own share {total - bare.Median:F2} ms ({(total - bare.Median) / total * 100:F0}%)");
        Console.WriteLine($"  draw commands per frame         {engine.Display.Count}; atlas: {painter.Atlas.Pages.Pages.Count} page(s), {painter.Atlas.PictureCount} pictures and two fonts built in {startUp.TotalMilliseconds:F0} ms");
        return 0;
    }

    private const int Warmup = 30;

    // Painting includes the end of the frame: that is where the batch is flushed and Mesa rasterizes it.
    private static void Frame(Samples paint, Samples? build, Action draw, int i, Action? step = null)
    {
        // The step fills t0 to t1, the drawing t1 to t2. A bare frame has no step and passes no
        // build samples, so its first span is dropped.
        long t0 = Stopwatch.GetTimestamp();
        step?.Invoke();
        long t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        long t2 = Stopwatch.GetTimestamp();
        if (i < Warmup) return;
        build?.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
        paint.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
    }

    private sealed class Samples
    {
        private readonly List<double> _values = new();

        public void Add(double ms) => _values.Add(ms);

        /// <summary>
        /// Sorts a copy and leaves the list as it was. For an even count it takes the upper of the
        /// middle two: of 300 values, the 151st smallest. It needs at least one sample.
        /// </summary>
        public double Median => _values.Order().ElementAt(_values.Count / 2);

        public override string ToString() => $"{Median,6:F2} ({_values.Average():F2})";
    }

    // The same quads as the engine's frame, straight from arrays: what painting costs with no engine at all.
    private static void Bare(ArtAtlas atlas, Scene scene)
    {
        Raylib.ClearBackground(new RColor(26, 26, 31, 255));
        var font = atlas.FontFor(16);
        foreach (var s in scene.SpriteDrawables)
        {
            var (texture, source) = atlas.Picture(s.Picture);
            // The origin of half the size makes At the centre: a 40 by 40 sprite at (100, 100)
            // covers 80 to 120 both ways.
            Raylib.DrawTexturePro(texture, source, new Rectangle(s.At, s.Size), s.Size / 2, 0, RColor.White);
        }
        var (white, whiteSource) = atlas.White;
        foreach (var l in scene.LineDrawables)
        {
            var d = l.B - l.A;
            // A line is a white quad 2 high, turned about the middle of its left edge, which sits
            // on A. Raylib wants degrees: an offset of (30, 40) gives length 50 and about 53
            // degrees.
            Raylib.DrawTexturePro(white, whiteSource, new Rectangle(l.A.X, l.A.Y, d.Length(), 2), new Vector2(0, 1), MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, RColor.SkyBlue);
        }
        foreach (var t in scene.TextDrawables)
        {
            // Size 16 and spacing 0 must match the draw call below, or half the measured size no
            // longer centres the text on At.
            var size = Raylib.MeasureTextEx(font, t.Text, 16, 0);
            Raylib.DrawTextPro(font, t.Text, t.At, size / 2, 0, 16, 0, RColor.White);
        }
    }

    /// <summary>One scene object per drawn thing, as the game has them: sprites that drift, labels, lines.</summary>
    private sealed class Scene
    {
        public List<SpriteThing> SpriteDrawables { get; } = new();
        public List<TextThing> TextDrawables { get; } = new();
        public List<LineThing> LineDrawables { get; } = new();

        public static Scene Build(GameEngine engine, string[] names)
        {
            var scene = new Scene();
            // The fixed seed repeats the scene from run to run. Adding or reordering a draw from
            // it changes all values after that point.
            var random = new Random(3);
            for (int i = 0; i < Sprites; i++)
            {
                var s = new SceneObject(engine, "sprite " + i).AddComponent<SpriteThing>();
                // The names repeat once they run out; an empty art book would make this a division
                // by zero.
                s.Picture = names[i % names.Length];
                s.At = new Vector2(random.Next(20, 1260), random.Next(20, 700));
                // One number for both sides makes a square, 24 to 63 pixels wide, as the upper
                // bound is exclusive.
                s.Size = new Vector2(random.Next(24, 64));
                scene.SpriteDrawables.Add(s);
            }
            for (int i = 0; i < Texts; i++)
            {
                var t = new SceneObject(engine, "text " + i).AddComponent<TextThing>();
                t.Text = $"Gold {random.Next(0, 99999)}";
                t.At = new Vector2(random.Next(60, 1220), random.Next(20, 700));
                scene.TextDrawables.Add(t);
            }
            for (int i = 0; i < Lines; i++)
            {
                var l = new SceneObject(engine, "line " + i).AddComponent<LineThing>();
                l.A = new Vector2(random.Next(0, 1280), random.Next(0, 720));
                l.B = l.A + new Vector2(random.Next(-80, 80), random.Next(-80, 80));
                scene.LineDrawables.Add(l);
            }
            return scene;
        }
    }

    /// <summary>
    /// The fields are public because the bare loop reads them. Values fixed in the Draw methods,
    /// such as text size 16 and line width 2, are repeated in that loop and must change in both
    /// places.
    /// </summary>
    private sealed class SpriteThing : Component, IDrawable
    {
        public string Picture = "";
        public Vector2 At, Size;

        public void Draw(DisplayList list) => list.AddSprite(Picture, At, Size, EColor.White, 0, 0, At.Y);
    }

    private sealed class TextThing : Component, IDrawable
    {
        public string Text = "";
        public Vector2 At;

        public void Draw(DisplayList list) => list.AddText(Text, At, new Vector2(120, 20), 16, EColor.White, 2, 0);
    }

    private sealed class LineThing : Component, IDrawable
    {
        public Vector2 A, B;

        public void Draw(DisplayList list) => list.AddLine([A, B], 2, new EColor(0.4f, 0.75f, 1f), 1, 0);
    }
}
