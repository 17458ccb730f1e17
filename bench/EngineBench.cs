using System.Collections;
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Steps a scene of 2,000 objects, each with one updating component and one running routine, and reports the
/// cost per frame and the bytes allocated per frame once warmed up (the goal is zero).
/// </summary>
public static class EngineBench
{
    private sealed class Spinner : Component
    {
        public float Angle;

        protected override void Start() => StartRoutine(Pulse());

        protected override void Update() => Angle += Engine.Time.DeltaTime;

        private IEnumerator Pulse()
        {
            var wait = new WaitForSeconds(0.1f);
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    public static void Run(int objects = 2000, int warmup = 120, int frames = 600)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bench-" + Guid.NewGuid().ToString("N"));
        var engine = new GameEngine(new EngineOptions { DataFolder = folder, Log = new EngineLog { Sink = null } });
        engine.Scenes.Register("bench", (e, _) =>
        {
            for (int i = 0; i < objects; i++) new SceneObject(e, "unit" + i).AddComponent<Spinner>();
        });
        engine.Scenes.LoadNow("bench");
        engine.Step(warmup);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        engine.Step(frames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"engine: {objects} objects, {frames} frames");
        Console.WriteLine($"  cost per frame:      {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} us");
        Console.WriteLine($"  allocated per frame: {allocated / (double)frames:F1} bytes");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
