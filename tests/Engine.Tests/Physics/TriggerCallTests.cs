using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A trigger call reaches an object only through a component that overrides it, so the pass leaves out the calls
/// nobody takes (most listeners take enters or exits only). What each object hears must follow its components as
/// they come and go, whichever of the three calls they override.
/// </summary>
public partial class TriggerCallTests
{
    private static readonly List<string> Lines = new();

    private sealed class EnterLog : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => Lines.Add($"{Object.Name} enter {other.Object.Name}");
    }

    private sealed class StayLog : Component
    {
        protected internal override void OnTriggerStay2D(Collider2D other) => Lines.Add($"{Object.Name} stay {other.Object.Name}");
    }

    private sealed class ExitLog : Component
    {
        protected internal override void OnTriggerExit2D(Collider2D other) => Lines.Add($"{Object.Name} exit {other.Object.Name}");
    }

    private sealed class Quiet : Component
    {
    }

    private static List<string> Step(TestEngine t)
    {
        Lines.Clear();
        t.Engine.Step();
        return [.. Lines];
    }

    [Fact]
    public void Each_call_reaches_the_objects_whose_components_override_it_as_listeners_come_and_go()
    {
        using var t = new TestEngine();
        var zone = t.Object("zone");
        zone.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
        zone.AddComponent<EnterLog>();
        var unit = t.Object("unit");
        unit.Transform.LocalPosition = new Vector3(1, 0, 0);
        unit.AddComponent(new CircleCollider2D { Radius = 0.5f });

        Assert.Equal(["zone enter unit"], Step(t));
        Assert.Empty(Step(t));

        var unitStay = unit.AddComponent<StayLog>();
        Assert.Equal(["unit stay zone"], Step(t));

        // A second component on the zone adds its call to the one the first takes.
        zone.AddComponent<StayLog>();
        Assert.Equal(["zone stay unit", "unit stay zone"], Step(t));

        unit.RemoveComponent(unitStay);
        unit.AddComponent<ExitLog>();
        Assert.Equal(["zone stay unit"], Step(t));

        unit.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(["unit exit zone"], Step(t));
        unit.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(["zone enter unit"], Step(t));
    }

    [Fact]
    public void An_object_built_off_has_its_hearers_ready_for_its_first_switch_on_and_components_that_hear_nothing_keep_them()
    {
        // A pooled unit first switched on in the middle of a frame must find who hears its contacts already made.
        using var t = new TestEngine();
        var zone = t.Object("zone");
        zone.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
        var unit = t.Object("unit");
        unit.SetActive(false);
        unit.Transform.LocalPosition = new Vector3(1, 0, 0);
        unit.AddComponent<EnterLog>();
        unit.AddComponent(new CircleCollider2D { Radius = 0.5f });
        unit.AddComponent<ExitLog>();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var hearers = unit.TriggerHearers;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(0, bytes);
        Assert.Equal(TriggerCalls.Enter | TriggerCalls.Exit, hearers.Calls);
        unit.RemoveComponent(unit.AddComponent<Quiet>());
        Assert.Same(hearers, unit.TriggerHearers);

        unit.SetActive(true);
        Assert.Equal(["unit enter zone"], Step(t));
        unit.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(["unit exit zone"], Step(t));
    }

    [Fact]
    public void A_child_taken_from_under_a_destroyed_parent_meets_triggers_again()
    {
        // The pass keeps its own note of which colliders are on their way out: a child moved out from under a
        // doomed parent before the end of the frame stays, and must take part again from the same frame.
        using var t = new TestEngine();
        var zone = t.Object("zone");
        zone.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
        zone.AddComponent<EnterLog>();
        var parent = t.Object("parent");
        var child = t.Object("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent(new CircleCollider2D { Radius = 0.5f });
        child.AddComponent<ExitLog>();
        Assert.Equal(["zone enter child"], Step(t));

        t.Engine.Destroy(parent);
        child.SetParent(null);
        child.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(["child exit zone"], Step(t));
        Assert.True(parent.IsDestroyed);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(["zone enter child"], Step(t));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void A_box_zone_meets_the_circles_the_full_shape_test_says_near_its_edges_and_corners(float turn)
    {
        // An upright box takes circles well inside it without walking its edges: inside, on and past every edge
        // and corner, what enters must be what the full test gives, and a turned box takes the full test alone.
        Lines.Clear();
        using var t = new TestEngine();
        var zone = t.Object("zone");
        zone.Transform.LocalPosition = new Vector3(0.5f, -0.25f, 0);
        zone.Transform.LocalAngle = turn;
        var box = zone.AddComponent(new BoxCollider2D { Size = new Vector2(4, 2), IsTrigger = true });
        zone.AddComponent<EnterLog>();
        var circles = new List<CircleCollider2D>();
        for (float x = -2.5f; x <= 3.5f; x += 0.125f)
            for (float y = -2.25f; y <= 1.75f; y += 0.125f)
            {
                var o = t.Object($"c{circles.Count}");
                o.Transform.LocalPosition = new Vector3(x, y, 0);
                circles.Add(o.AddComponent(new CircleCollider2D { Radius = 0.25f }));
            }
        t.Engine.Step();
        var expected = circles.Where(c => Geometry2D.Overlaps(box.ComputeWorldShape(), c.ComputeWorldShape()))
            .Select(c => $"zone enter {c.Object.Name}");
        Assert.Equal(expected, Lines);
        Assert.Contains(circles, c => !Geometry2D.Overlaps(box.ComputeWorldShape(), c.ComputeWorldShape()));
    }

    [Fact]
    public void Colliders_that_become_triggers_or_stop_being_ones_keep_their_contacts()
    {
        // Only triggers look for pairs, and each keeps its own list of partners: one that becomes a trigger while
        // touching must take over its contacts, so the pair stays rather than entering twice.
        using var t = new TestEngine();
        SceneObject Body(string name, float x, float radius, bool trigger)
        {
            var o = t.Object(name);
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
            o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
            o.AddComponent<EnterLog>();
            o.AddComponent<StayLog>();
            o.AddComponent<ExitLog>();
            return o;
        }
        var zone = Body("zone", 0, 1, trigger: true);
        var u1 = Body("u1", 1.2f, 0.5f, trigger: false);
        Body("u2", 2.1f, 0.5f, trigger: false);
        Assert.Equal(["zone enter u1", "u1 enter zone"], Step(t));

        var body = u1.GetComponent<CircleCollider2D>()!;
        body.IsTrigger = true;
        Assert.Equal(["zone stay u1", "u1 stay zone", "u1 enter u2", "u2 enter u1"], Step(t));

        zone.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        Assert.Equal(["zone stay u1", "u1 stay zone", "u1 stay u2", "u2 stay u1"], Step(t));

        body.IsTrigger = false;
        Assert.Equal(["zone exit u1", "u1 exit zone", "u1 exit u2", "u2 exit u1"], Step(t));
    }
}
