using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;

namespace Bench;

/// <summary>
/// Taking a scene of sprites with bodies apart: every object destroyed in one frame (as roots, and as children of
/// one pool object), and the scene unloaded. 4,000 and 16,000 objects show whether the cost is linear. A destroy
/// takes effect at the end of its frame, so the cost of that frame without the destroys is taken off; the physics
/// lets the bodies go at the sync of the frame after, so that (otherwise empty) frame is timed too.
/// </summary>
public static class TeardownBench
{
    private sealed class Unit : Component
    {
        public float Angle;

        protected override void Update() => Angle += Engine.Time.DeltaTime;
    }

    public static void Run(int repeats = 5)
    {
        // Small rounds for about a second first, so the timed ones run optimised code.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < BenchRun.WarmUpSeconds)
        {
            Best(1, 500, pooled: false, DestroyAll);
            Best(1, 500, pooled: true, DestroyAll);
            Best(1, 500, pooled: false, Unload);
        }
        foreach (int n in new[] { 4000, 16000 })
        {
            double roots = Best(repeats, n, pooled: false, DestroyAll);
            double children = Best(repeats, n, pooled: true, DestroyAll);
            double unload = Best(repeats, n, pooled: false, Unload);
            Console.WriteLine($"teardown: {n} objects");
            Console.WriteLine($"  destroy every root in one frame:    {roots / 1000:F2} ms ({roots * 1000 / n:F0} ns an object)");
            Console.WriteLine($"  destroy every child of one parent:  {children / 1000:F2} ms ({children * 1000 / n:F0} ns an object)");
            Console.WriteLine($"  unload the scene:                   {unload / 1000:F2} ms ({unload * 1000 / n:F0} ns an object)");
        }
        BenchRun.CleanUp();
    }

    private static readonly Action<GameEngine> Unload = static e => e.Scenes.LoadNow("empty");

    private static void DestroyAll(GameEngine e)
    {
        var roots = e.Scenes.Active.Roots.ToArray();
        foreach (var r in roots)
        {
            if (r.Name == "Main Camera") continue;
            if (r.Name == "pool") foreach (var c in r.Children.ToArray()) e.Destroy(c);
            else e.Destroy(r);
        }
        e.Step();
    }

    private static double Best(int repeats, int n, bool pooled, Action<GameEngine> teardown)
    {
        double bestFrame = double.MaxValue, bestTotal = double.MaxValue;
        for (int i = 0; i < repeats; i++)
        {
            var engine = BenchRun.Engine(e => Build(e, n, pooled));
            engine.Step(2);
            // Collected first, so a collection of the build's garbage does not land in either timing.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            bestFrame = Math.Min(bestFrame, BenchRun.Once(engine.Step));
            bestTotal = Math.Min(bestTotal, BenchRun.Once(() =>
            {
                teardown(engine);
                engine.Step();
            }));
        }
        return teardown == Unload ? bestTotal : Math.Max(0, bestTotal - bestFrame);
    }

    private static void Build(GameEngine e, int n, bool pooled)
    {
        new SceneObject(e, "Main Camera").AddComponent<Camera>();
        var pool = pooled ? new SceneObject(e, "pool") : null;
        float side = MathF.Sqrt(2f * n);
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject(e, "unit" + i, pool);
            o.Transform.LocalPosition = new Vector3((i * 0.618034f) % 1f * side, (i * 0.754878f) % 1f * side, 0);
            o.AddComponent(new SpriteRenderer { Picture = "unit" });
            o.AddComponent(new CircleCollider2D { Radius = 0.3f });
            o.AddComponent<Unit>();
        }
    }
}
