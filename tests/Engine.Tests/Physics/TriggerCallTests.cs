using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A trigger call reaches an object only through a component that overrides it, so the pass leaves out the calls
/// nobody takes (most listeners take enters or exits only). What each object hears must follow its components as
/// they come and go, whichever of the three calls they override.
/// </summary>
public class TriggerCallTests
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
}
