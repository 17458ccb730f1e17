using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;

namespace Bench;

/// <summary>
/// Objects as the battle has them (a sprite, a body, an updating component with a routine and a pending delayed
/// call), 50 switched off and the 50 of the frame before switched back on every frame: what pooling costs.
/// The cost of one toggle is the time spent inside the SetActive calls (the frame difference is lost in the noise
/// of a whole frame); it should not grow with the scene.
/// Two more cases toggle the same 500 objects in a scene of 8,000 whose other objects the frame does not touch (bare
/// roots, or built as the others and switched off): they tell what the scene's size costs a toggle apart from what
/// the rest of a frame over 8,000 live objects costs it by pushing the toggled objects out of the processor's caches.
/// </summary>
public static class SwitchingBench
{
    private sealed class Unit : Component
    {
        public float Angle;
        private Routine? _pulse;
        private IEnumerator? _pulseSteps;

        protected override void OnEnable()
        {
            // As the battle's pooled units do: the handle of the last life is taken again, and so is the loop's body
            // (it never ends, so a stopped one picks up at its wait as a new one would).
            _pulseSteps ??= Pulse();
            _pulse = RestartRoutine(_pulse, _pulseSteps);
            Invoke(nameof(Expire), 60);
        }

        protected override void Update() => Angle += Engine.Time.DeltaTime;

        private void Expire() => Angle = 0;

        private IEnumerator Pulse()
        {
            var wait = new WaitForSeconds(0.1f);
            while (true) yield return wait;
        }
    }

    private sealed class Toggler : Component
    {
        public SceneObject[] Objects = [];
        private readonly SceneObject[] _off = new SceneObject[50];
        private int _offCount;
        private int _cursor;

        public long Ticks, Toggles;

        protected override void Update()
        {
            long start = Stopwatch.GetTimestamp();
            Toggles += _offCount;
            for (int i = 0; i < _offCount; i++) _off[i].SetActive(true);
            _offCount = 0;
            for (int i = 0; i < _off.Length; i++)
            {
                // A stride through the scene, so the toggled objects sit all over the lists.
                _cursor = (_cursor + 97) % Objects.Length;
                var o = Objects[_cursor];
                if (!o.ActiveSelf) continue;
                o.SetActive(false);
                _off[_offCount++] = o;
            }
            Toggles += _offCount;
            Ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    /// <summary>What the objects past the toggled ones are: like them, bare roots, or built and switched off.</summary>
    private enum Rest { Alike, Bare, Off }

    public static void Run(int frames = 300)
    {
        double? perToggleAt500 = null;
        foreach (var (n, toggled, rest) in new[] { (500, 500, Rest.Alike), (8000, 8000, Rest.Alike), (8000, 500, Rest.Bare), (8000, 500, Rest.Off) })
        {
            Toggler toggler = null!;
            var engine = BenchRun.Engine(e => toggler = Build(e, n, toggled, rest));
            // Toggled objects rejoin the lists at the end, so after a while the lists no longer follow memory order;
            // the frame without toggles is measured after that too, so the difference is the toggles alone.
            BenchRun.WarmUp(engine);
            toggler.Ticks = toggler.Toggles = 0;
            var (micros, bytes) = BenchRun.Frames(engine, frames);
            double inCalls = toggler.Ticks * 1e6 / Stopwatch.Frequency / toggler.Toggles;
            perToggleAt500 ??= inCalls;
            toggler.Enabled = false;
            BenchRun.WarmUp(engine);
            var (still, _) = BenchRun.Frames(engine, frames);
            string among = rest switch
            {
                Rest.Bare => $"{toggled} of {n} objects, the others bare",
                Rest.Off => $"{toggled} of {n} objects, the others switched off",
                _ => $"{n} objects",
            };
            BenchRun.Report($"switching: 100 toggles a frame among {among}", frames, micros, bytes);
            Console.WriteLine($"  frame without toggles: {still:F1} us");
            Console.WriteLine($"  cost per toggle:     {inCalls:F2} us (inside SetActive, both ways counted; {inCalls / perToggleAt500.Value:F2}x the 500 case)");
        }
        BenchRun.CleanUp();
    }

    private static Toggler Build(GameEngine e, int n, int toggled, Rest rest)
    {
        new SceneObject(e, "Main Camera").AddComponent<Camera>();
        var objects = new SceneObject[n];
        float side = MathF.Sqrt(2f * n);
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject(e, "unit" + i);
            o.Transform.LocalPosition = new Vector3((i * 0.618034f) % 1f * side, (i * 0.754878f) % 1f * side, 0);
            objects[i] = o;
            if (i >= toggled && rest == Rest.Bare) continue;
            o.AddComponent(new SpriteRenderer { Picture = "unit" });
            o.AddComponent(new CircleCollider2D { Radius = 0.3f });
            o.AddComponent<Unit>();
            if (i >= toggled && rest == Rest.Off) o.SetActive(false);
        }
        return new SceneObject(e, "toggler").AddComponent(new Toggler { Objects = objects[..toggled] });
    }
}
