using System.Numerics;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>
/// Moving colliders at a fixed density (one per two square units, so the map grows with the count), one in ten a
/// trigger zone, and 100 circle queries a frame: the trigger pass, its callbacks and the queries together.
/// The cost per collider should stay flat from 500 to 8,000.
/// </summary>
public static class PhysicsBench
{
    private sealed class Drifter : Component
    {
        public Vector2 Velocity;
        public float Side;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            float dt = Engine.Time.DeltaTime;
            float x = p.X + Velocity.X * dt, y = p.Y + Velocity.Y * dt;
            if (x < 0 || x > Side) { Velocity.X = -Velocity.X; x = Math.Clamp(x, 0, Side); }
            if (y < 0 || y > Side) { Velocity.Y = -Velocity.Y; y = Math.Clamp(y, 0, Side); }
            Transform.LocalPosition = new Vector3(x, y, 0);
        }
    }

    private sealed class Toucher : Component
    {
        public int Calls;

        protected override void OnTriggerEnter2D(Collider2D other) => Calls++;
        protected override void OnTriggerStay2D(Collider2D other) => Calls++;
        protected override void OnTriggerExit2D(Collider2D other) => Calls++;
    }

    private sealed class Prober : Component
    {
        public float Side;
        public int Queries = 100;
        public long Found;
        private readonly List<Collider2D> _hits = new();
        private int _cursor;

        protected override void Update()
        {
            for (int i = 0; i < Queries; i++)
            {
                // A fixed walk over the map, so each frame probes other places.
                int k = _cursor++;
                var at = new Vector2(k * 7.31f % Side, k * 3.17f % Side);
                Found += Engine.Physics.OverlapCircle(at, 1.5f, _hits);
            }
        }
    }

    /// <summary>
    /// <c>physics [--only N[,N...]] [--frames F]</c>: the cases of 500, 2,000 and 8,000 colliders (or the ones named),
    /// F measured frames each (300). Besides the mean, each case prints its median frame and the mean of its fastest
    /// tenth: on a shared machine the others' work lands on some frames only, and those two move much less with it.
    /// <c>--exact W</c> warms up by W frames instead of a second of wall time and skips the settling, so that two runs
    /// under an instruction counter (valgrind) step the very same frames: the difference of runs with two frame
    /// counts is then the cost of the extra frames alone.
    /// </summary>
    public static int Run(string[] args)
    {
        int[] sizes = [500, 2000, 8000];
        int frames = 300;
        int? exact = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--only" && i + 1 < args.Length && TryCounts(args[++i], out var only)) sizes = only;
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out int f) && f > 0) frames = f;
            else if (args[i] == "--exact" && i + 1 < args.Length && int.TryParse(args[++i], out int w) && w >= 0) exact = w;
            else
            {
                Console.Error.WriteLine($"physics: cannot read '{args[i]}'. Usage: physics [--only N[,N...]] [--frames F] [--exact W]");
                return 2;
            }
        }
        Run(sizes, frames, exact);
        return 0;
    }

    private static bool TryCounts(string text, out int[] counts)
    {
        var parts = text.Split(',');
        counts = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], out counts[i]) || counts[i] < 10) return false;
        return true;
    }

    public static void Run(int[] sizes, int frames = 300, int? exactWarmUp = null)
    {
        double? perColliderAt500 = null;
        var times = new long[frames];
        foreach (int n in sizes)
        {
            float side = MathF.Sqrt(2f * n);
            var engine = BenchRun.Engine(e => Build(e, n, side));
            int settled = 0;
            if (exactWarmUp is { } warm) for (; settled < warm; settled++) engine.Step();
            else
            {
                BenchRun.WarmUp(engine);
                settled = Settle(engine, frames);
            }
            var (micros, bytes) = TimedFrames(engine, times);
            double perCollider = micros * 1000 / n;
            if (n == 500) perColliderAt500 = perCollider;
            BenchRun.Report($"physics: {n} colliders ({n / 10} triggers), moving, 100 queries a frame, {settled} frames to settle", frames, micros, bytes);
            Array.Sort(times);
            double tick = 1e6 / System.Diagnostics.Stopwatch.Frequency;
            int tenth = Math.Max(1, frames / 10);
            double fastest = 0;
            for (int i = 0; i < tenth; i++) fastest += times[i];
            Console.WriteLine($"  median frame:        {times[frames / 2] * tick:F1} us (fastest tenth {fastest / tenth * tick:F1} us)");
            if (_cpuPerFrame is { } cpu) Console.WriteLine($"  thread time a frame: {cpu:F1} us");
            Console.WriteLine(perColliderAt500 is { } at500
                ? $"  cost per collider:   {perCollider:F1} ns ({perCollider / at500:F2}x the 500 case)"
                : $"  cost per collider:   {perCollider:F1} ns");
        }
        BenchRun.CleanUp();
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct ClockReading
    {
        public long Seconds, Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out ClockReading time);

    private const int ThreadCpuClock = 3;

    /// <summary>
    /// The processor time this thread has had, in microseconds, where the system tells it (Linux), else null. On a
    /// machine with more runnable work than cores the wall clock also counts the turns other processes had on this
    /// core; this does not.
    /// </summary>
    private static double? ThreadCpuMicros()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Like <see cref="BenchRun.Frames"/>, with each frame's time kept in <paramref name="times"/> (ticks).</summary>
    private static (double micros, double bytes) TimedFrames(GameEngine engine, long[] times)
    {
        double? cpuBefore = ThreadCpuMicros();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < times.Length; i++)
        {
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            engine.Step();
            times[i] = System.Diagnostics.Stopwatch.GetTimestamp() - t;
        }
        var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _cpuPerFrame = ThreadCpuMicros() is { } cpuAfter && cpuBefore is { } cpuStart ? (cpuAfter - cpuStart) / times.Length : null;
        return (elapsed.TotalMilliseconds * 1000 / times.Length, allocated / (double)times.Length);
    }

    private static double? _cpuPerFrame;

    private const int MaxSettleWindows = 20;

    /// <summary>
    /// Steps windows of <paramref name="window"/> frames until one allocates nothing (at most
    /// <see cref="MaxSettleWindows"/>), and returns the frames stepped. A wandering crowd reaches a new high of
    /// contacts, or a crowded cell, now and then, and the physics makes room once for it; how soon depends on how
    /// many frames a second of warm-up held on a busy machine, so the measured frames start when that has happened.
    /// </summary>
    private static int Settle(GameEngine engine, int window)
    {
        int stepped = 0;
        for (int i = 0; i < MaxSettleWindows; i++)
        {
            var (_, bytes) = BenchRun.Frames(engine, window);
            stepped += window;
            if (bytes == 0) break;
        }
        return stepped;
    }

    private static void Build(GameEngine e, int n, float side)
    {
        var random = new Random(n);
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject(e, "body" + i);
            // A seeded scatter: the same map every run, evenly spread on average at any size.
            float x = random.NextSingle() * side, y = random.NextSingle() * side;
            o.Transform.LocalPosition = new Vector3(x, y, 0);
            if (i % 10 == 0) o.AddComponent(new CircleCollider2D { Radius = 1, IsTrigger = true });
            else if (i % 2 == 0) o.AddComponent(new CircleCollider2D { Radius = 0.3f });
            else o.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
            o.AddComponent<Toucher>();
            float angle = random.NextSingle() * MathF.Tau;
            o.AddComponent(new Drifter { Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1.5f, Side = side });
        }
        new SceneObject(e, "prober").AddComponent(new Prober { Side = side });
    }
}
