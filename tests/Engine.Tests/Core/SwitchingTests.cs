using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Core;

/// <summary>
/// Lists with slots leave holes when something leaves and close them later: nothing may change order, be seen twice
/// or go missing on the way, and a pooled delayed call never reaches its previous owner.
/// </summary>
public class SwitchingTests
{
    private static List<string> Names(IEnumerable<SceneObject> objects) => objects.Select(o => o.Name).ToList();

    [Fact]
    public void Children_and_roots_keep_their_order_and_sibling_indices_as_members_leave()
    {
        using var t = new TestEngine();
        var pool = t.Object("pool");
        var kids = Enumerable.Range(0, 12).Select(i => t.Object("k" + i, pool)).ToList();
        var roots = Enumerable.Range(0, 6).Select(i => t.Object("r" + i)).ToList();
        foreach (var i in new[] { 2, 5, 6, 7 }) t.Engine.Destroy(kids[i]);
        t.Engine.Destroy(roots[1]);
        kids[9].SetParent(null);
        t.Engine.Step();

        Assert.Equal(["k0", "k1", "k3", "k4", "k8", "k10", "k11"], Names(pool.Children));
        foreach (var (child, index) in pool.Children.Select((c, i) => (c, i))) Assert.Equal(index, child.GetSiblingIndex());
        Assert.Equal(["pool", "r0", "r2", "r3", "r4", "r5", "k9"], Names(t.Engine.Scenes.Active.Roots));
        Assert.Equal(6, kids[9].GetSiblingIndex());

        kids[11].SetAsFirstSibling();
        t.Engine.Destroy(kids[0]);
        t.Engine.Step();
        kids[3].SetSiblingIndex(3);
        Assert.Equal(["k11", "k1", "k4", "k3", "k8", "k10"], Names(pool.Children));
        Assert.Equal(pool, kids[3].Parent);
        Assert.Equal(3, kids[3].GetSiblingIndex());
    }

    [Fact]
    public void Drawables_switched_off_and_on_keep_the_paint_order_of_equal_keys()
    {
        using var f = new UI.UiFixture();
        var sprites = Enumerable.Range(0, 10).Select(i =>
        {
            var o = new SceneObject(f.Engine, "s" + i);
            o.Transform.Position = Vector3.Zero;
            return o.AddComponent(new SpriteRenderer { Picture = "s" + i });
        }).ToList();
        List<string> Painted()
        {
            f.Engine.Step();
            return f.Engine.Display.Items.ToArray().Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Picture!).ToList();
        }

        // Four of ten off: enough holes for the list to close them up.
        foreach (var i in new[] { 1, 3, 5, 7 }) sprites[i].Object.SetActive(false);
        Assert.Equal(["s0", "s2", "s4", "s6", "s8", "s9"], Painted());
        sprites[3].Enabled = false;
        sprites[3].Object.SetActive(true);
        sprites[8].Enabled = false;
        Assert.Equal(["s0", "s2", "s4", "s6", "s9"], Painted());
        sprites[8].Enabled = true;
        sprites[3].Enabled = true;
        Assert.Equal(["s0", "s2", "s4", "s6", "s9", "s8", "s3"], Painted());
    }

    [Fact]
    public void Without_a_display_drawables_leave_their_slot_at_once_and_the_rest_keep_theirs_in_going_live_order()
    {
        // Nothing walks the drawables when no display is built: a switched-off drawable empties its own slot, which
        // the list does not read first, so a slot left set after a close-up would empty another's place.
        var engine = new GameEngine(new EngineOptions { BuildsDisplay = false, Log = new EngineLog { Sink = null }, DataFolder = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N")) });
        var sprites = Enumerable.Range(0, 12).Select(i => new SceneObject(engine, "s" + i).AddComponent(new SpriteRenderer { Picture = "s" + i })).ToList();
        var live = new List<SpriteRenderer>(sprites);
        var random = new Random(3);
        for (int frame = 0; frame < 120; frame++)
        {
            for (int k = 0; k < 3; k++)
            {
                var s = sprites[random.Next(sprites.Count)];
                // Half of the switches are of the component alone, and an object may go off and on in one frame.
                if (random.Next(2) == 0) s.Object.SetActive(!s.Object.ActiveSelf);
                else s.Enabled = !s.Enabled;
                live.Remove(s);
                if (s.IsActiveAndEnabled) live.Add(s);
            }
            engine.Step();

            var raw = engine.Drawables.Raw;
            Assert.Equal(live.Select(s => s.Picture), raw.OfType<SpriteRenderer>().Select(s => s.Picture));
            Assert.All(live, s => Assert.Same(s, raw[s.DrawSlot]));
            Assert.All(sprites.Except(live), s => Assert.Equal(-1, s.DrawSlot));
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 4)]
    [InlineData(7, 2)]
    [InlineData(7, 6)]
    public void Every_component_takes_its_switch_callbacks_in_order_after_one_is_removed(int count, int removed)
    {
        // The object holds its first components apart from the rest: a removal moves the others down across that
        // boundary, and a switch must still reach each of them once, in the order they were added.
        using var t = new TestEngine();
        var log = new List<string>();
        var o = t.Object("o");
        var parts = Enumerable.Range(0, count).Select(i => o.AddComponent(new Recorder { Log = log, Label = "c" + i })).ToList();
        o.RemoveComponent(parts[removed]);
        var kept = parts.Where((_, i) => i != removed).Select(p => p.Label).ToList();
        log.Clear();

        o.SetActive(false);
        o.SetActive(true);

        Assert.Equal([.. kept.Select(l => l + ":OnDisable"), .. kept.Select(l => l + ":OnEnable")], log);
        Assert.Equal(kept, o.Components.ToArray().Select(c => ((Recorder)c).Label).ToList());
    }

    [Fact]
    public void A_component_added_by_a_switch_callback_past_the_first_four_is_brought_in_line_once()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var o = t.Object("o");
        for (int i = 0; i < 4; i++) o.AddComponent(new Recorder { Log = log, Label = "c" + i });
        o.SetActive(false);
        var late = new Recorder { Log = log, Label = "late" };
        // Switched on, the first one adds a fifth: it wakes and goes live as it is added, and the walk that starts
        // again gives the four before it nothing twice.
        var adder = new Adder { Add = late };
        o.AddComponent(adder);
        log.Clear();
        o.SetActive(true);

        Assert.Equal(["c0:OnEnable", "c1:OnEnable", "c2:OnEnable", "c3:OnEnable", "late:Awake", "late:OnEnable"], log);
        Assert.Equal(6, o.Components.Count);
    }

    private class Hearing : Component
    {
        public List<string> Log = new();
        protected internal override void OnEnable() => Log.Add("enable");
        protected internal override void OnDisable() => Log.Add("disable");
    }

    // Overrides nothing itself: the switch callbacks it hears are its base class's.
    private sealed class HearingLeaf : Hearing;

    [Fact]
    public void Switch_callbacks_inherited_from_a_base_class_are_called()
    {
        using var t = new TestEngine();
        var leaf = t.Object("o").AddComponent<HearingLeaf>();
        leaf.Object.SetActive(false);
        leaf.Enabled = false;
        leaf.Object.SetActive(true);
        leaf.Enabled = true;
        t.Engine.Destroy(leaf.Object);
        t.Engine.Step();

        Assert.Equal(["enable", "disable", "enable", "disable"], leaf.Log);
    }

    private sealed class Adder : Component
    {
        public Component? Add;

        protected internal override void OnEnable()
        {
            if (Add is { } c && !Object.Components.Contains(c)) Object.AddComponent(c);
        }
    }

    private sealed class Caller : Component
    {
        public int Pings;
        public int Pongs;
        public void Ping() => Pings++;
        public void Pong() => Pongs++;
    }

    [Fact]
    public void Cancelled_delayed_calls_stay_cancelled_when_their_slot_is_reused()
    {
        using var t = new TestEngine();
        var first = t.Object("first").AddComponent<Caller>();
        var second = t.Object("second").AddComponent<Caller>();
        first.Invoke(nameof(Caller.Ping), 0.5f);
        first.Invoke(nameof(Caller.Pong), 0.5f);
        first.CancelInvoke(nameof(Caller.Ping));
        Assert.False(first.IsInvoking(nameof(Caller.Ping)));
        Assert.True(first.IsInvoking(nameof(Caller.Pong)));
        t.Engine.Step();

        // The cancelled call has gone back to the pool by now; the next one may be the same object.
        second.Invoke(nameof(Caller.Ping), 0.5f);
        first.Object.SetActive(false);
        first.Object.SetActive(true);
        t.Engine.StepSeconds(1);

        Assert.Equal((0, 0), (first.Pings, first.Pongs));
        Assert.Equal(1, second.Pings);
        Assert.False(second.IsInvoking(nameof(Caller.Ping)));
    }
}

public class SwitchingUpkeepTests
{
    private sealed class Caller : Component
    {
        public List<string>? Log;
        public Caller? CancelsOnFire;

        public void Late() => Log!.Add(Object.Name + ":Late");
        public void Early()
        {
            Log!.Add(Object.Name + ":Early");
            CancelsOnFire?.CancelInvoke();
        }
    }

    [Fact]
    public void Delayed_calls_due_in_one_frame_run_in_the_order_they_were_made_and_a_cancelled_one_not_at_all()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var a = t.Object("a").AddComponent(new Caller { Log = log });
        var b = t.Object("b").AddComponent(new Caller { Log = log });
        var c = t.Object("c").AddComponent(new Caller { Log = log });
        a.CancelsOnFire = c;
        // Due at 0.5 s, 0.49 s and 0.495 s: all in the frame that reaches 0.5 s, and run as they were made.
        b.Invoke(nameof(Caller.Late), 0.5f);
        a.Invoke(nameof(Caller.Early), 0.49f);
        c.Invoke(nameof(Caller.Late), 0.495f);
        t.Engine.Step(29);
        Assert.Empty(log);
        t.Engine.Step();

        Assert.Equal(["b:Late", "a:Early"], log);
        Assert.False(c.IsInvoking(nameof(Caller.Late)));
    }

    private sealed class Pooled : Component
    {
        private Routine? _loop;
        private System.Collections.IEnumerator? _steps;

        protected internal override void OnEnable()
        {
            _steps ??= Loop();
            _loop = RestartRoutine(_loop, _steps);
            Invoke(nameof(Expire), 60);
        }

        private void Expire() { }

        private static System.Collections.IEnumerator Loop()
        {
            while (true) yield return new WaitForSeconds(0.1f);
        }
    }

    [Fact]
    public void A_pool_switched_off_and_on_every_frame_keeps_routine_and_delayed_call_books_bounded()
    {
        using var t = new TestEngine();
        // Routines that never stop, so finished handles are never a quarter of the list and never tidied away.
        for (int i = 0; i < 100; i++) t.Object("busy" + i).AddComponent<Pooled>();
        var pool = Enumerable.Range(0, 20).Select(i => t.Object("p" + i).AddComponent<Pooled>()).ToList();
        for (int frame = 0; frame < 3000; frame++)
        {
            foreach (var p in pool) p.Object.SetActive(frame % 2 == 1);
            t.Engine.Step();
        }

        Assert.InRange(t.Engine.Routines.FinishedHeld, 0, pool.Count);
        Assert.Equal(120, t.Engine.DelayedCalls.Pending);
        Assert.InRange(t.Engine.DelayedCalls.Queued, 0, 2 * 120 + 256);
    }

    [Fact]
    public void Switched_off_and_on_before_the_update_loop_reaches_it_it_skips_that_frame_and_rejoins_at_the_end()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var switcher = t.Object("switcher").AddComponent(new Recorder { Log = log });
        var kids = t.Object("kids");
        var objects = new[] { "a", "b", "c" }.Select(n => t.Object(n, kids)).ToList();
        foreach (var o in objects) o.AddComponent(new Recorder { Log = log });
        // One of the children moves away and one is destroyed: the parent still switches the one left in between.
        objects[0].SetParent(null);
        t.Engine.Destroy(objects[2]);
        t.Engine.Step();
        switcher.OnUpdateDo = _ =>
        {
            kids.SetActive(false);
            kids.SetActive(true);
            switcher.OnUpdateDo = null;
        };
        log.Clear();
        t.Engine.Step();
        t.Engine.Step();

        var updates = log.Where(l => l.EndsWith(":Update") || l.EndsWith(":OnEnable") || l.EndsWith(":OnDisable")).ToList();
        Assert.Equal(["switcher:Update", "b:OnDisable", "b:OnEnable", "a:Update", "switcher:Update", "a:Update", "b:Update"], updates);
    }
}

public class SwitchingBodiesTests
{
    [Fact]
    public void A_body_destroyed_while_on_is_gone_from_the_next_query_and_its_place_goes_to_the_next_body()
    {
        // A body on its way out leaves the physics as it is switched off, not at a later sync.
        using var t = new TestEngine();
        var doomed = t.Object("doomed").AddComponent(new Engine.Physics.CircleCollider2D { Radius = 1 });
        t.Engine.Step();
        int slot = doomed.Slot;
        t.Engine.Destroy(doomed.Object);
        t.Engine.Step();
        Assert.Equal(-1, doomed.Slot);
        var next = t.Object("next").AddComponent(new Engine.Physics.CircleCollider2D { Radius = 1 });
        var results = new List<Engine.Physics.Collider2D>();
        t.Engine.Physics.OverlapCircle(Vector2.Zero, 1, results);

        Assert.Equal(["next"], results.Select(c => c.Object.Name));
        Assert.Equal(slot, next.Slot);
    }

    private static List<string> Plain(IEnumerable<Engine.Physics.Collider2D> all, Vector2 at, float radius, int mask) =>
        all.Where(c => c.Registered && (mask & (1 << c.Object.Layer)) != 0
                && Engine.Physics.Geometry2D.OverlapsCircle(c.ComputeWorldShape(), at, radius))
            .OrderBy(c => c.Sequence).Select(c => c.Object.Name).ToList();

    [Fact]
    public void Bodies_switched_several_times_between_queries_are_found_where_and_as_they_last_stand()
    {
        // A body switched off keeps its cells until the next query; back before then, moved, put on another layer,
        // switched off again or destroyed, each query must still answer as a scan of what is switched on now.
        using var t = new TestEngine();
        var r = new GameRandom(5);
        var physics = t.Engine.Physics;
        var bodies = Enumerable.Range(0, 60).Select(i =>
        {
            var o = t.Object("b" + i);
            o.Layer = i % 2;
            o.Transform.LocalPosition = new Vector3(r.Range(0f, 12f), r.Range(0f, 12f), 0);
            return o.AddComponent(new Engine.Physics.CircleCollider2D { Radius = r.Range(0.2f, 1f), IsTrigger = i % 5 == 0 });
        }).ToList();
        var results = new List<Engine.Physics.Collider2D>();
        for (int frame = 0; frame < 60; frame++)
        {
            for (int k = 0; k < 12; k++)
            {
                var b = bodies[r.Range(0, bodies.Count)];
                var o = b.Object;
                if (!o) continue;
                switch (r.Range(0, 6))
                {
                    case 0: o.SetActive(!o.ActiveSelf); break;
                    case 1:
                        o.SetActive(false);
                        o.Transform.LocalPosition = new Vector3(r.Range(0f, 12f), r.Range(0f, 12f), 0);
                        o.Layer = 1 - o.Layer;
                        o.SetActive(true);
                        break;
                    case 2:
                        o.SetActive(true);
                        o.SetActive(false);
                        break;
                    case 3:
                        o.SetActive(false);
                        o.Layer = 1 - o.Layer;
                        break;
                    case 4 when frame % 10 == 9:
                        // Destroyed while off (it left at the switch) or while on (it leaves as the frame ends).
                        if (k % 2 == 0) o.SetActive(false);
                        t.Engine.Destroy(o);
                        break;
                    default: o.Transform.LocalPosition += new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), 0); break;
                }
            }
            for (int q = 0; q < 4; q++)
            {
                var at = new Vector2(r.Range(0f, 12f), r.Range(0f, 12f));
                float radius = r.Range(0.5f, 5f);
                int mask = q == 0 ? ~0 : 1 << (q % 2);
                physics.OverlapCircle(at, radius, results, mask);
                Assert.Equal(Plain(bodies, at, radius, mask), results.Select(c => c.Object.Name));
            }
            // Once a query has run, a body that is off no longer holds a place in the physics.
            Assert.All(bodies.Where(b => !b.Registered), b => Assert.Equal(-1, b.Slot));
            t.Engine.Step();
        }
    }
}
