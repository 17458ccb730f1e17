using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;

namespace Bench;

/// <summary>
/// Objects as the battle has them (a sprite, a body, an updating component with a routine and a pending delayed
/// call), 50 switched off and the 50 of the frame before switched back on every frame: what pooling costs.
/// The cost of one toggle is the frame with toggles less the frame without, over 100; it should not grow with
/// the scene.
/// </summary>
public static class SwitchingBench
{
    private sealed class Unit : Component
    {
        public float Angle;

        protected override void OnEnable()
        {
            StartRoutine(Pulse());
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

        protected override void Update()
        {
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
        }
    }

    public static void Run(int frames = 300)
    {
        foreach (int n in new[] { 500, 8000 })
        {
            Toggler toggler = null!;
            var engine = BenchRun.Engine(e => toggler = Build(e, n));
            toggler.Enabled = false;
            BenchRun.WarmUp(engine);
            var (still, _) = BenchRun.Frames(engine, frames);
            toggler.Enabled = true;
            BenchRun.WarmUp(engine);
            var (micros, bytes) = BenchRun.Frames(engine, frames);
            BenchRun.Report($"switching: 100 toggles a frame among {n} objects", frames, micros, bytes);
            Console.WriteLine($"  frame without toggles: {still:F1} us");
            Console.WriteLine($"  cost per toggle:     {(micros - still) / 100:F2} us");
        }
        BenchRun.CleanUp();
    }

    private static Toggler Build(GameEngine e, int n)
    {
        new SceneObject(e, "Main Camera").AddComponent<Camera>();
        var objects = new SceneObject[n];
        float side = MathF.Sqrt(2f * n);
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject(e, "unit" + i);
            o.Transform.LocalPosition = new Vector3((i * 0.618034f) % 1f * side, (i * 0.754878f) % 1f * side, 0);
            o.AddComponent(new SpriteRenderer { Picture = "unit" });
            o.AddComponent(new CircleCollider2D { Radius = 0.3f });
            o.AddComponent<Unit>();
            objects[i] = o;
        }
        return new SceneObject(e, "toggler").AddComponent(new Toggler { Objects = objects });
    }
}
