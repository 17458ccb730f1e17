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

    public static void Run(int frames = 300)
    {
        double? perColliderAt500 = null;
        foreach (int n in new[] { 500, 2000, 8000 })
        {
            float side = MathF.Sqrt(2f * n);
            var engine = BenchRun.Engine(e => Build(e, n, side));
            BenchRun.WarmUp(engine);
            int settled = Settle(engine, frames);
            var (micros, bytes) = BenchRun.Frames(engine, frames);
            double perCollider = micros * 1000 / n;
            perColliderAt500 ??= perCollider;
            BenchRun.Report($"physics: {n} colliders ({n / 10} triggers), moving, 100 queries a frame, {settled} frames to settle", frames, micros, bytes);
            Console.WriteLine($"  cost per collider:   {perCollider:F1} ns ({perCollider / perColliderAt500.Value:F2}x the 500 case)");
        }
        BenchRun.CleanUp();
    }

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
