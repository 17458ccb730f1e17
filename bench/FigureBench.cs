/*
 * Times how long the painter takes for the same crowd of units in two forms, split into posed
 * parts and as whole pictures. Run opens a window, builds the units in a fresh engine, then steps
 * and paints frame by frame, flipping the shared form on each frame so both forms meet the same
 * machine conditions. Each Unit adds its own sprite to the display list in Draw, reading the Parts
 * flag that Run sets before the step. Timings and allocated bytes are kept apart per form and
 * printed once the window is closed.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Painting 500 unit figures drawn part by part (body, head, weapon, wings), each in a moving pose, against the
/// same figures drawn whole. Needs a window: run under xvfb-run. Usage: figures [frames].
/// </summary>
public static class FigureBench
{
    public const int Figures = 500;

    private static readonly string[] Pictures = ["enemy_orc", "enemy_goblin", "enemy_bat", "enemy_worm", "enemy_golem", "enemy_sea", "hero_knight", "soldier_guard"];
    private static readonly PoseFamily[] Families = [PoseFamily.Idle, PoseFamily.Walk, PoseFamily.Attack, PoseFamily.Hit, PoseFamily.Death];

    public static int Run(string[] args)
    {
        // A missing or unreadable count falls back to 300. The count covers both forms together,
        // so 300 gives 150 samples of each.
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "figure bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        // Zero lifts the frame cap, so EndDrawing adds no wait for a target rate to the timed
        // span.
        Raylib.SetTargetFPS(0);
        var folder = Path.Combine(Path.GetTempPath(), "figure-bench-" + Environment.ProcessId);
        var engine = new GameEngine(new EngineOptions { DataFolder = folder, RandomSeed = 1, Log = new EngineLog { Sink = null } });
        using var painter = new Painter(Desktop.Art.ArtBook.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "art")), engine.Log);
        // The fixed seed gives the same positions and starting phases on each run.
        var random = new Random(5);
        var units = new List<Unit>();
        for (int i = 0; i < Figures; i++)
        {
            var u = new SceneObject(engine, "unit " + i).AddComponent<Unit>();
            u.Picture = Pictures[i % Pictures.Length];
            // With 8 pictures and 5 families, which share no factor, the first 40 units cover all
            // 40 pairings.
            u.Family = Families[i % Families.Length];
            u.At = new Vector2(random.Next(20, 1260), random.Next(40, 700));
            u.Phase = (float)random.NextDouble();
            units.Add(u);
        }
        // Room for all samples up front, so Add never regrows a list inside the span whose bytes
        // are counted.
        var posed = new List<double>(frames);
        var whole = new List<double>(frames);
        long bytes = 0, wholeBytes = 0;
        for (int i = 0; i < frames + Warmup; i++)
        {
            bool parts = i % 2 == 0;
            foreach (var u in units) u.Parts = parts;
            engine.Step();
            // Counting starts after Step, which leaves the simulation out of both figures.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            painter.Paint(engine.Display);
            Raylib.EndDrawing();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i < Warmup) continue;
            (parts ? posed : whole).Add(ms);
            if (parts) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            else wholeBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Raylib.CloseWindow();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Console.WriteLine($"figures: {Figures} units in moving poses, 1280x720, {frames} frames after {Warmup} of warm-up; paint ms per frame, median");
        Console.WriteLine($"  drawn whole          {Median(whole),6:F2}   allocated {wholeBytes / (double)whole.Count:F0} bytes per frame");
        Console.WriteLine($"  drawn part by part   {Median(posed),6:F2}   allocated {bytes / (double)posed.Count:F0} bytes per frame");
        return 0;
    }

    private const int Warmup = 240;

    /// <summary>
    /// For an even count this takes the upper middle value: of 150 samples, index 75, the 76th
    /// smallest.
    /// </summary>
    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private sealed class Unit : Component, IDrawable
    {
        public string Picture = "";
        public PoseFamily Family;
        public Vector2 At;
        public float Phase;
        public bool Parts;

        public void Draw(DisplayList list)
        {
            // A full cycle takes 45 draws, and the remainder keeps the phase below 1.
            Phase = (Phase + 1 / 45f) % 1;
            var pose = FigurePose.Of(Family, Phase);
            list.AddSprite(Picture, At, new Vector2(48), global::Engine.Drawing.Color.White, 0, 0, At.Y);
            // Last is the sprite just added, so these lines must follow AddSprite. The lean
            // applies in both forms, leaving Parts as the only difference.
            list.Last.Rotation = -pose.Lean;
            list.Last.Parts = Parts ? pose.Parts : default;
        }
    }
}
