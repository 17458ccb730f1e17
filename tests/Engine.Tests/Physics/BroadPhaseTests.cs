using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The grid and the cached shapes must answer exactly as testing every collider would: a crowd of mixed shapes
/// (children of moving parents, a map-wide coastline, a straggler far away) moves for a while, and every frame each
/// query is checked against a plain scan of all colliders in creation order.
/// </summary>
public class BroadPhaseTests
{
    private sealed class Crowd
    {
        public readonly List<Collider2D> All = new();
        public readonly List<SceneObject> Movers = new();
    }

    private static Crowd Build(TestEngine t, GameRandom r)
    {
        var crowd = new Crowd();
        for (int i = 0; i < 240; i++)
        {
            var o = t.Object("c" + i);
            o.Layer = i % 3;
            o.Transform.LocalPosition = new Vector3(r.Range(0f, 30f), r.Range(0f, 30f), 0);
            Collider2D c = (i % 4) switch
            {
                0 => new CircleCollider2D { Radius = r.Range(0.1f, 1.5f), IsTrigger = i % 8 == 0 },
                1 => new BoxCollider2D { Size = new Vector2(r.Range(0.2f, 2f), r.Range(0.2f, 2f)) },
                2 => new PolygonCollider2D { Points = [new(0, 0), new(1, 0), new(0.5f, 1)], IsTrigger = i % 10 == 2 },
                _ => new CircleCollider2D { Radius = 0.3f, Offset = new Vector2(0.5f, 0) },
            };
            crowd.All.Add(o.AddComponent(c));
            if (i % 2 == 0) crowd.Movers.Add(o);
            // Some bodies ride on a child, so only a parent's move changes their shape.
            if (i % 7 == 0)
            {
                var child = t.Object("k" + i, o);
                child.Transform.LocalPosition = new Vector3(0.7f, 0, 0);
                crowd.All.Add(child.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) }));
            }
        }
        var coast = t.Object("coast");
        crowd.All.Add(coast.AddComponent(new EdgeCollider2D { Points = [new(-5, -5), new(35, 12), new(-5, 35)] }));
        var far = t.Object("far");
        far.Transform.LocalPosition = new Vector3(1e6f, -1e6f, 0);
        crowd.All.Add(far.AddComponent(new CircleCollider2D { Radius = 2 }));
        return crowd;
    }

    private static List<string> Plain(Crowd crowd, Func<WorldShape, bool> hit, int mask) =>
        crowd.All.Where(c => c.Registered && (mask & (1 << c.Object.Layer)) != 0 && hit(c.ComputeWorldShape()))
            .OrderBy(c => c.Sequence).Select(c => c.Object.Name).ToList();

    // Gathers eight entries at a time where the processor can, one at a time elsewhere: both must answer alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Queries_on_a_moving_crowd_match_a_plain_scan_in_creation_order(bool wide)
    {
        using var t = new TestEngine();
        t.Engine.Physics.WideGather = wide;
        var r = new GameRandom(11);
        var crowd = Build(t, r);
        var physics = t.Engine.Physics;
        var results = new List<Collider2D>();
        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var o in crowd.Movers)
            {
                var p = o.Transform.LocalPosition;
                o.Transform.LocalPosition = p + new Vector3(r.Range(-0.8f, 0.8f), r.Range(-0.8f, 0.8f), 0);
                if (frame % 9 == 0) o.Transform.LocalAngle += 30;
            }
            if (frame == 20)
            {
                // A body that stands still and grows: only the shape property says it changed.
                ((CircleCollider2D)crowd.All.First(c => c.Object.Name == "c3")).Radius = 6;
                crowd.All[5].Enabled = false;
                crowd.Movers[3].SetActive(false);
            }
            for (int q = 0; q < 12; q++)
            {
                var at = new Vector2(r.Range(-2f, 32f), r.Range(-2f, 32f));
                float radius = r.Range(0.05f, q == 0 ? 12f : 3f);
                int mask = q % 3 == 0 ? ~0 : 1 << (q % 3);
                physics.OverlapCircle(at, radius, results, mask);
                var inCircle = Plain(crowd, s => Geometry2D.OverlapsCircle(s, at, radius), mask);
                Assert.Equal(inCircle, results.Select(c => c.Object.Name));
                // The same hits unordered: put in creation order, they are the list above.
                physics.OverlapCircleUnordered(at, radius, results, mask);
                Assert.Equal(inCircle, results.OrderBy(c => c.CreationOrder).Select(c => c.Object.Name));
                physics.OverlapPointAll(at, results, mask);
                Assert.Equal(Plain(crowd, s => Geometry2D.ContainsPoint(s, at), mask), results.Select(c => c.Object.Name));
                var to = at + new Vector2(r.Range(-20f, 20f), r.Range(-20f, 20f));
                var hit = physics.Linecast(at, to, mask);
                var expected = crowd.All.Where(c => c.Registered && (mask & (1 << c.Object.Layer)) != 0)
                    .Select(c => (c, t: Geometry2D.LineFraction(c.ComputeWorldShape(), at, to))).Where(x => x.t >= 0)
                    .OrderBy(x => x.t).ThenBy(x => x.c.Sequence).Select(x => x.c.Object.Name).FirstOrDefault();
                Assert.Equal(expected, hit?.Collider.Object.Name);
            }
            var probe = crowd.All[frame * 5 % crowd.All.Count];
            if (probe.Registered)
            {
                physics.OverlapCollider(probe, results);
                var shape = probe.ComputeWorldShape();
                var expected = crowd.All.Where(c => c != probe && c.Registered && Geometry2D.Overlaps(shape, c.ComputeWorldShape()))
                    .OrderBy(c => c.Sequence).Select(c => c.Object.Name);
                Assert.Equal(expected, results.Select(c => c.Object.Name));
            }
            t.Engine.Step();
        }
    }

    [Fact]
    public void Queries_stay_exact_while_bodies_are_pooled_off_and_on_among_the_crowd()
    {
        // Pooling as a battle does it: every frame some bodies leave crowded cells and others come back, so freed
        // places are taken by other colliders and cell chains lose members from their middle.
        using var t = new TestEngine();
        var r = new GameRandom(23);
        var crowd = Build(t, r);
        var physics = t.Engine.Physics;
        var results = new List<Collider2D>();
        var resting = new Queue<SceneObject>();
        for (int frame = 0; frame < 40; frame++)
        {
            for (int k = 0; k < 6; k++)
            {
                var o = crowd.Movers[(frame * 13 + k * 29) % crowd.Movers.Count];
                if (!o.ActiveSelf) continue;
                o.SetActive(false);
                resting.Enqueue(o);
            }
            while (resting.Count > 10)
            {
                var back = resting.Dequeue();
                back.Transform.LocalPosition = new Vector3(r.Range(0f, 30f), r.Range(0f, 30f), 0);
                back.SetActive(true);
            }
            foreach (var o in crowd.Movers)
                if (o.ActiveSelf) o.Transform.LocalPosition += new Vector3(r.Range(-0.5f, 0.5f), r.Range(-0.5f, 0.5f), 0);
            for (int q = 0; q < 10; q++)
            {
                var at = new Vector2(r.Range(-2f, 32f), r.Range(-2f, 32f));
                float radius = r.Range(0.5f, 4f);
                physics.OverlapCircle(at, radius, results);
                Assert.Equal(Plain(crowd, s => Geometry2D.OverlapsCircle(s, at, radius), ~0), results.Select(c => c.Object.Name));
            }
            t.Engine.Step();
        }
    }

    // Gathers eight entries at a time where the processor can, one at a time elsewhere: both must answer alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crowd_packed_into_a_few_cells_then_scattered_and_brought_back_answers_as_a_plain_scan(bool wide)
    {
        // Two hundred bodies on one spot overflow their cells' first room; scattering most of them leaves the cells
        // mostly holes (closed up), and bringing them back fills the holes; every step is checked.
        using var t = new TestEngine();
        t.Engine.Physics.WideGather = wide;
        var r = new GameRandom(31);
        var crowd = new Crowd();
        for (int i = 0; i < 200; i++)
        {
            var o = t.Object("p" + i);
            o.Transform.LocalPosition = new Vector3(r.Range(10f, 11f), r.Range(10f, 11f), 0);
            crowd.All.Add(o.AddComponent(new CircleCollider2D { Radius = 0.4f, IsTrigger = i % 9 == 0 }));
            crowd.Movers.Add(o);
        }
        var physics = t.Engine.Physics;
        var results = new List<Collider2D>();
        void Check()
        {
            for (int q = 0; q < 6; q++)
            {
                var at = new Vector2(r.Range(5f, 16f), r.Range(5f, 16f));
                float radius = r.Range(0.3f, 3f);
                physics.OverlapCircle(at, radius, results);
                Assert.Equal(Plain(crowd, s => Geometry2D.OverlapsCircle(s, at, radius), ~0), results.Select(c => c.Object.Name));
            }
            physics.OverlapPointAll(new Vector2(10.5f, 10.5f), results);
            Assert.Equal(Plain(crowd, s => Geometry2D.ContainsPoint(s, new Vector2(10.5f, 10.5f)), ~0), results.Select(c => c.Object.Name));
        }
        for (int round = 0; round < 3; round++)
        {
            t.Engine.Step();
            Check();
            for (int i = 0; i < crowd.Movers.Count; i++)
            {
                var o = crowd.Movers[i];
                if (i % 10 == round) continue;
                if (i % 2 == 0) o.SetActive(false);
                else o.Transform.LocalPosition = new Vector3(r.Range(0f, 40f), r.Range(20f, 40f), 0);
                if (i % 20 == 1) Check();
            }
            t.Engine.Step();
            Check();
            foreach (var o in crowd.Movers)
            {
                o.Transform.LocalPosition = new Vector3(r.Range(10f, 11f), r.Range(10f, 11f), 0);
                o.SetActive(true);
            }
            Check();
        }
    }

    [Fact]
    public void A_body_that_crosses_the_map_leaves_no_trail_of_cells()
    {
        using var t = new TestEngine();
        for (int i = 0; i < 40; i++)
            t.Object("u" + i).AddComponent(new CircleCollider2D { Radius = 0.5f }).Transform.LocalPosition = new Vector3(i % 8 - 20, i / 8 - 20, 0);
        var shot = t.Object("shot");
        var body = shot.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var physics = t.Engine.Physics;
        var results = new List<Collider2D>();
        int? held = null;
        for (int step = 1; step <= 20000; step++)
        {
            shot.Transform.LocalPosition = new Vector3(step * 1.5f, step * 0.7f, 0);
            // A query brings the grid up to date, as the battle's target searches do every frame.
            Assert.Equal(1, physics.OverlapCircle(new Vector2(step * 1.5f, step * 0.7f), 0.1f, results));
            Assert.Same(body, results[0]);
            if (step == 2000) held = physics.GridCellsHeld;
        }
        // The cells it passed through are dropped as the table fills, so the table stays at its size from early on.
        Assert.InRange(physics.GridCellsHeld, 1, held!.Value * 2 + 64);
        physics.OverlapCircle(new Vector2(-17, -18), 0.2f, results);
        Assert.Equal(["u19"], results.Select(c => c.Object.Name));
    }

    private sealed class Touches : Component
    {
        public static readonly HashSet<(string, string)> Open = new();
        public static readonly List<string> Faults = new();

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (!Open.Add((Object.Name, other.Object.Name))) Faults.Add($"{Object.Name} entered {other.Object.Name} twice");
        }

        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            if (!Open.Contains((Object.Name, other.Object.Name))) Faults.Add($"{Object.Name} stays in {other.Object.Name} without entering");
        }

        protected internal override void OnTriggerExit2D(Collider2D other)
        {
            if (!Open.Remove((Object.Name, other.Object.Name))) Faults.Add($"{Object.Name} left {other.Object.Name} without entering");
        }
    }

    // Gathers eight entries at a time where the processor can, one at a time elsewhere: both must answer alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Trigger_contacts_follow_the_overlapping_pairs_of_a_moving_crowd(bool wide)
    {
        Touches.Open.Clear();
        Touches.Faults.Clear();
        using var t = new TestEngine();
        t.Engine.Physics.WideGather = wide;
        var r = new GameRandom(5);
        var crowd = Build(t, r);
        foreach (var c in crowd.All) if (c.Object.GetComponent<Touches>() is null) c.Object.AddComponent<Touches>();
        t.Engine.Physics.IgnoreLayerCollision(1, 2);
        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var o in crowd.Movers)
                o.Transform.LocalPosition += new Vector3(r.Range(-0.6f, 0.6f), r.Range(-0.6f, 0.6f), 0);
            if (frame == 15) crowd.Movers[4].SetActive(false);
            t.Engine.Step();

            // What a plain scan says touches now: every pair with a trigger, on colliding layers, of two objects.
            var live = crowd.All.Where(c => c.Registered).ToList();
            var expected = new HashSet<(string, string)>();
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                {
                    var (a, b) = (live[i], live[j]);
                    if (!a.IsTrigger && !b.IsTrigger || a.Object == b.Object) continue;
                    if ((a.Object.Layer, b.Object.Layer) is (1, 2) or (2, 1)) continue;
                    if (!Geometry2D.Overlaps(a.ComputeWorldShape(), b.ComputeWorldShape())) continue;
                    expected.Add((a.Object.Name, b.Object.Name));
                    expected.Add((b.Object.Name, a.Object.Name));
                }
            // An object with two colliders touching one zone is one open pair of names.
            Assert.Empty(Touches.Faults);
            Assert.True(expected.SetEquals(Touches.Open), $"frame {frame}: {expected.Except(Touches.Open).Count()} missing, {Touches.Open.Except(expected).Count()} extra");
        }
    }
    private sealed class CallLog : Component
    {
        public static readonly List<string> Lines = new();

        protected internal override void OnTriggerEnter2D(Collider2D other) => Lines.Add($"{Object.Name} enter {other.Object.Name}");
        protected internal override void OnTriggerStay2D(Collider2D other) => Lines.Add($"{Object.Name} stay {other.Object.Name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => Lines.Add($"{Object.Name} exit {other.Object.Name}");
    }

    // The touching pairs a plain scan finds, each as (first created, second created).
    private static HashSet<(Collider2D, Collider2D)> TouchingPairs(Crowd crowd)
    {
        var live = crowd.All.Where(c => c.Registered).OrderBy(c => c.Sequence).ToList();
        var pairs = new HashSet<(Collider2D, Collider2D)>();
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, b) = (live[i], live[j]);
                if (!a.IsTrigger && !b.IsTrigger || a.Object == b.Object) continue;
                if ((a.Object.Layer, b.Object.Layer) is (1, 2) or (2, 1)) continue;
                if (Geometry2D.Overlaps(a.ComputeWorldShape(), b.ComputeWorldShape())) pairs.Add((a, b));
            }
        return pairs;
    }

    [Fact]
    public void Trigger_calls_of_a_moving_crowd_come_exits_first_then_in_pair_creation_order()
    {
        // Contacts are kept in order from frame to frame and only new pairs are sorted; what the callbacks see must be
        // what a full sort of every pair gives: exits, then enters and stays, each by (first side, second side)
        // creation order, the first side called first. Bodies are pooled off and on and hop between layers that
        // ignore each other, so pairs end, start again and keep touching in the same frames.
        CallLog.Lines.Clear();
        using var t = new TestEngine();
        var r = new GameRandom(17);
        var crowd = Build(t, r);
        foreach (var c in crowd.All) if (c.Object.GetComponent<CallLog>() is null) c.Object.AddComponent<CallLog>();
        t.Engine.Physics.IgnoreLayerCollision(1, 2);
        var open = new HashSet<(Collider2D, Collider2D)>();
        var resting = new Queue<SceneObject>();
        for (int frame = 0; frame < 30; frame++)
        {
            for (int k = 0; k < 4; k++)
            {
                var o = crowd.Movers[(frame * 11 + k * 37) % crowd.Movers.Count];
                if (k == 3) { o.Layer = o.Layer == 1 ? 2 : 1; continue; }
                if (!o.ActiveSelf) continue;
                o.SetActive(false);
                resting.Enqueue(o);
            }
            while (resting.Count > 8) resting.Dequeue().SetActive(true);
            foreach (var o in crowd.Movers)
                o.Transform.LocalPosition += new Vector3(r.Range(-0.7f, 0.7f), r.Range(-0.7f, 0.7f), 0);
            // Switching off delivers its exits at once; the pass's own calls are what is checked.
            open.RemoveWhere(p => !p.Item1.Registered || !p.Item2.Registered);
            CallLog.Lines.Clear();
            t.Engine.Step();

            var now = TouchingPairs(crowd);
            var expected = new List<string>();
            string Name(Collider2D c) => c.Object.Name;
            foreach (var (a, b) in open.Where(p => !now.Contains(p)).OrderBy(p => p.Item1.Sequence).ThenBy(p => p.Item2.Sequence))
                expected.AddRange([$"{Name(a)} exit {Name(b)}", $"{Name(b)} exit {Name(a)}"]);
            foreach (var (a, b) in now.OrderBy(p => p.Item1.Sequence).ThenBy(p => p.Item2.Sequence))
            {
                string call = open.Contains((a, b)) ? "stay" : "enter";
                expected.AddRange([$"{Name(a)} {call} {Name(b)}", $"{Name(b)} {call} {Name(a)}"]);
            }
            Assert.Equal(expected, CallLog.Lines);
            open = now;
        }
    }

    [Fact]
    public void Masked_queries_follow_bodies_that_change_layer()
    {
        // The grid files each collider under its object's layer: a move to another layer, on or off, must show at once.
        using var t = new TestEngine();
        var r = new GameRandom(29);
        var crowd = Build(t, r);
        var physics = t.Engine.Physics;
        var results = new List<Collider2D>();
        for (int frame = 0; frame < 20; frame++)
        {
            for (int k = 0; k < 15; k++)
            {
                var o = crowd.Movers[(frame * 7 + k * 13) % crowd.Movers.Count];
                if (k % 5 == 4) o.SetActive(!o.ActiveSelf);
                o.Layer = (o.Layer + 1 + k % 2) % 3;
            }
            for (int q = 0; q < 8; q++)
            {
                var at = new Vector2(r.Range(-2f, 32f), r.Range(-2f, 32f));
                float radius = r.Range(0.5f, q == 0 ? 40f : 5f);
                int mask = (q % 3) switch { 0 => 1 << 1, 1 => 1 << 2 | 1, _ => 1 << 0 };
                physics.OverlapCircle(at, radius, results, mask);
                Assert.Equal(Plain(crowd, s => Geometry2D.OverlapsCircle(s, at, radius), mask), results.Select(c => c.Object.Name));
                var to = at + new Vector2(r.Range(-20f, 20f), r.Range(-20f, 20f));
                var expected = crowd.All.Where(c => c.Registered && (mask & (1 << c.Object.Layer)) != 0)
                    .Select(c => (c, t: Geometry2D.LineFraction(c.ComputeWorldShape(), at, to))).Where(x => x.t >= 0)
                    .OrderBy(x => x.t).ThenBy(x => x.c.Sequence).Select(x => x.c.Object.Name).FirstOrDefault();
                Assert.Equal(expected, physics.Linecast(at, to, mask)?.Collider.Object.Name);
            }
            t.Engine.Step();
        }
    }
    // Gathers eight entries at a time where the processor can, one at a time elsewhere: both must answer alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Masked_queries_in_a_pile_of_many_layers_stay_exact_while_bodies_come_go_and_change_layer(bool wide)
    {
        // Cells keep their entries in runs by layer: every arrival, departure and change of layer shifts the runs after
        // it. A pile on a few cells, over layers from the lowest to the highest, with masks of one layer, of layers with
        // runs between them, and of all but one, shows a run boundary out of step with its entries.
        int[] layers = [0, 3, 4, 9, 16, 30, 31];
        using var t = new TestEngine();
        t.Engine.Physics.WideGather = wide;
        var r = new GameRandom(41);
        var crowd = new Crowd();
        for (int i = 0; i < 150; i++)
        {
            var o = t.Object("m" + i);
            o.Layer = layers[i % layers.Length];
            o.Transform.LocalPosition = new Vector3(r.Range(8f, 12f), r.Range(8f, 12f), 0);
            crowd.All.Add(o.AddComponent(new CircleCollider2D { Radius = r.Range(0.2f, 1.2f), IsTrigger = i % 6 == 0 }));
            crowd.Movers.Add(o);
        }
        var physics = t.Engine.Physics;
        var results = new List<Collider2D>();
        int[] masks = [1 << 4, 1 << 31, 1 << 0 | 1 << 16, 1 << 3 | 1 << 30 | 1 << 31, ~(1 << 9), ~0];
        for (int frame = 0; frame < 30; frame++)
        {
            for (int k = 0; k < 12; k++)
            {
                var o = crowd.Movers[(frame * 17 + k * 11) % crowd.Movers.Count];
                switch (k % 4)
                {
                    case 0: o.SetActive(!o.ActiveSelf); break;
                    case 1: o.Layer = layers[(Array.IndexOf(layers, o.Layer) + 1 + k) % layers.Length]; break;
                    default: o.Transform.LocalPosition = new Vector3(r.Range(6f, 14f), r.Range(6f, 14f), 0); break;
                }
            }
            foreach (var o in crowd.Movers)
                o.Transform.LocalPosition += new Vector3(r.Range(-0.3f, 0.3f), r.Range(-0.3f, 0.3f), 0);
            foreach (int mask in masks)
            {
                var at = new Vector2(r.Range(6f, 14f), r.Range(6f, 14f));
                float radius = r.Range(0.2f, 4f);
                physics.OverlapCircle(at, radius, results, mask);
                Assert.Equal(Plain(crowd, s => Geometry2D.OverlapsCircle(s, at, radius), mask), results.Select(c => c.Object.Name));
                physics.OverlapPointAll(at, results, mask);
                Assert.Equal(Plain(crowd, s => Geometry2D.ContainsPoint(s, at), mask), results.Select(c => c.Object.Name));
            }
            t.Engine.Step();
        }
    }

    // Gathers eight entries at a time where the processor can, one at a time elsewhere: both must answer alike.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Queries_between_moves_in_one_frame_answer_as_a_plain_scan_for_the_crowd_and_for_the_few_among_it(bool wide)
    {
        // As a battle's routines do: units step between searches of one frame, a search for the crowd's layer meets
        // cells whose copies of the bounds are behind (read once, read again with no step between, read after a
        // step), and searches for a layer of a sixth of the crowd, for a rare one (a few guards among the crowd)
        // and for one nobody is on come between.
        using var t = new TestEngine();
        t.Engine.Physics.WideGather = wide;
        var r = new GameRandom(53);
        var crowd = new Crowd();
        for (int i = 0; i < 300; i++)
        {
            var o = t.Object("e" + i);
            // Every 50th body is a guard, on a layer of its own; one guard is a wide box that no cell holds.
            o.Layer = i % 50 == 0 ? 3 : i % 6 == 1 ? 5 : 0;
            o.Transform.LocalPosition = new Vector3(r.Range(0f, 6f), r.Range(0f, 6f), 0);
            Collider2D c = i == 100
                ? new BoxCollider2D { Size = new Vector2(40, 0.5f) }
                : new CircleCollider2D { Radius = r.Range(0.2f, 0.4f), IsTrigger = i % 9 == 0 };
            crowd.All.Add(o.AddComponent(c));
            crowd.Movers.Add(o);
        }
        var physics = t.Engine.Physics;
        var results = new List<Collider2D>();
        int[] masks = [1 << 3, 1 << 5, 1 << 0, 1 << 3 | 1 << 0, 1 << 7, ~0];
        for (int frame = 0; frame < 12; frame++)
        {
            for (int step = 0; step < 10; step++)
            {
                // A few units step: mostly within their cells, now and then into the next; a guard among them.
                for (int k = 0; k < 8; k++)
                {
                    var o = crowd.Movers[(frame * 31 + step * 17 + k * 41) % crowd.Movers.Count];
                    float reach = k == 0 ? 1.5f : 0.05f;
                    o.Transform.LocalPosition += new Vector3(r.Range(-reach, reach), r.Range(-reach, reach), 0);
                }
                if (step == 5) crowd.Movers[(frame * 7 + 3) % crowd.Movers.Count].Layer ^= 3;
                var at = new Vector2(r.Range(0f, 6f), r.Range(0f, 6f));
                float radius = r.Range(0.3f, 3f);
                foreach (int mask in masks)
                    for (int again = 0; again < 2; again++)
                    {
                        var expected = Plain(crowd, s => Geometry2D.OverlapsCircle(s, at, radius), mask);
                        physics.OverlapCircle(at, radius, results, mask);
                        Assert.Equal(expected, results.Select(c => c.Object.Name));
                        physics.OverlapCircleUnordered(at, radius, results, mask);
                        Assert.Equal(expected, results.OrderBy(c => c.CreationOrder).Select(c => c.Object.Name));
                    }
            }
            t.Engine.Step();
        }
    }

    private sealed class SwitchOffOnStay : Component
    {
        public Collider2D? Victim;

        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            if (Victim is { Enabled: true }) Victim.Enabled = false;
            CallLog.Lines.Add($"{Object.Name} stay {other.Object.Name}");
        }
    }

    [Fact]
    public void A_contact_ended_by_a_later_callback_and_made_again_next_frame_enters_once()
    {
        // The zone's contact with u1 is kept in the order, then ended by u2's stay in the same pass; next frame u1
        // comes back and gets the very same pooled contact: the old mention of it must not call a second time.
        CallLog.Lines.Clear();
        using var t = new TestEngine();
        var zone = t.Object("zone");
        zone.AddComponent(new CircleCollider2D { Radius = 3, IsTrigger = true });
        zone.AddComponent<CallLog>();
        var u1 = t.Object("u1");
        var body1 = u1.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var u2 = t.Object("u2");
        u2.Transform.LocalPosition = new Vector3(1, 0, 0);
        u2.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var switcher = u2.AddComponent<SwitchOffOnStay>();
        t.Engine.Step();
        switcher.Victim = body1;
        t.Engine.Step();
        switcher.Victim = null;
        body1.Enabled = true;
        CallLog.Lines.Clear();
        t.Engine.Step();
        Assert.Equal(["zone enter u1", "zone stay u2", "u2 stay zone"], CallLog.Lines);
    }
    [Fact]
    public void A_listener_added_to_or_removed_from_a_touching_object_hears_from_the_next_pass_on()
    {
        // Which sides hear is noted per collider; adding or removing a listening component must update the note.
        CallLog.Lines.Clear();
        using var t = new TestEngine();
        var zone = t.Object("zone");
        zone.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
        var unit = t.Object("unit");
        unit.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var unitLog = unit.AddComponent<CallLog>();
        t.Engine.Step();
        Assert.Equal(["unit enter zone"], CallLog.Lines);

        zone.AddComponent<CallLog>();
        unit.RemoveComponent(unitLog);
        CallLog.Lines.Clear();
        t.Engine.Step();
        Assert.Equal(["zone stay unit"], CallLog.Lines);
    }
}
