using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;

namespace Bench;

/// <summary>
/// Steps a scene of 2,000 objects, each with one updating component and one running routine, and reports the
/// cost per frame and the bytes allocated per frame after about a second of warm-up (the goal is zero).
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

    private sealed class Toucher : Component
    {
        public int Contacts;

        protected override void OnTriggerStay2D(Collider2D other) => Contacts++;
    }

    public static void Run(int objects = 2000, int frames = 600)
    {
        Measure($"engine: {objects} objects", e =>
        {
            for (int i = 0; i < objects; i++) new SceneObject(e, "unit" + i).AddComponent<Spinner>();
        }, frames);
        // Units with box bodies crowding trigger zones: the trigger pass and its stay calls every frame.
        Measure("triggers: 300 colliders (one in ten a trigger zone)", e =>
        {
            for (int i = 0; i < 300; i++)
            {
                var o = new SceneObject(e, "body" + i);
                o.Transform.LocalPosition = new Vector3(i % 30 * 0.4f, i / 30 * 0.4f, 0);
                if (i % 10 == 0) o.AddComponent(new CircleCollider2D { Radius = 1, IsTrigger = true });
                else o.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.3f) });
                o.AddComponent<Toucher>();
            }
        }, frames);
        // Building and sorting the display list (painting is the render benchmark's).
        Measure("display: 1000 sprites", e =>
        {
            new SceneObject(e, "Main Camera").AddComponent<Camera>();
            for (int i = 0; i < 1000; i++)
            {
                var o = new SceneObject(e, "sprite" + i);
                o.Transform.LocalPosition = new Vector3(i % 40 * 0.2f - 4, i / 40 * 0.2f - 2.5f, i / 40 * 0.2f);
                o.AddComponent(new SpriteRenderer { Picture = "unit" });
            }
        }, frames);
        MeasureAnimation(frames);
    }

    // Animators with transitions and events, and figures playing on a track: the per-frame animation step.
    private static void MeasureAnimation(int frames)
    {
        var table = new AnimatorTable
        {
            Name = "unit",
            DefaultState = "idle",
            States = new List<AnimatorStateTable>
            {
                new() { Name = "idle", Length = 1, Loop = true, Events = new List<AnimatorEventTable> { new() { Time = 0.5f, Function = "Step" } } },
                new() { Name = "hit", Length = 0.5f },
            },
            Triggers = new List<string> { "Hit" },
            Transitions = new List<AnimatorTransition> { new() { From = AnimatorTransition.AnyState, To = "hit", Trigger = "Hit" } },
        };
        var figure = new FigureTable
        {
            Name = "unit",
            Picture = "unit",
            Animations = new List<FigureAnimation> { new() { Name = "walk", Duration = 1, Events = new List<FigureEvent> { new() { Name = "step", Time = 0.5f } } } },
        };
        Measure("animation: 300 animators and 300 figures", e =>
        {
            for (int i = 0; i < 300; i++)
            {
                var o = new SceneObject(e, "unit" + i);
                o.AddComponent<KeyframeAnimator>().Table = table;
                var f = o.AddComponent<SkeletonFigure>();
                f.Figure = figure;
                f.Tracks.SetAnimation(0, "walk", loop: true);
            }
        }, frames);
    }

    private static void Measure(string title, Action<GameEngine> build, int frames)
    {
        var engine = BenchRun.Engine(build);
        BenchRun.WarmUp(engine);
        var (micros, bytes) = BenchRun.Frames(engine, frames);
        BenchRun.Report(title, frames, micros, bytes);
        BenchRun.CleanUp();
    }
}
