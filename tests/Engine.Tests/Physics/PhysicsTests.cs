/*
 * Exercises the physics queries and trigger callbacks of the engine through small scenes, each
 * built in its own TestEngine and disposed when the test ends. The first tests place objects with
 * the At helper, then ask for overlaps, point hits, line hits or closest points and compare them
 * with geometry that can be worked out by hand. The trigger tests instead advance the engine with
 * Step and read what recording components heard. Their logs are cleared between phases, so the
 * order of steps, clears and state changes matters.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// Places a named object on a layer at z = 0, without a collider. The order of calls is the
    /// creation order, which some tests below depend on.
    /// </summary>
    private static SceneObject At(TestEngine t, string name, float x, float y, string layer = "Default")
    {
        var o = t.Object(name);
        o.Layer = Layers.NameToLayer(layer);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    [Fact]
    public void OverlapsComeInCreationOrderAndAnObjectWithTwoCollidersAppearsTwice()
    {
        using var t = new TestEngine();
        var b = At(t, "b", 1, 0, "Enemy");
        b.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var a = At(t, "a", 0, 0, "Enemy");
        a.AddComponent(new CircleCollider2D { Radius = 0.5f });
        a.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        // Sits right on the query centre, so only the Enemy mask can keep it out of the result.
        At(t, "ally", 0, 0, "Ally").AddComponent(new CircleCollider2D());
        var far = At(t, "far", 10, 0, "Enemy");
        far.AddComponent(new CircleCollider2D());

        // Object b is 1 away with radius 0.5, so it overlaps the query circle. It is listed before
        // a, though a is nearer, because it was created first.
        var hits = t.Engine.Physics.OverlapCircleAll(Vector2.Zero, 1f, Layers.GetMask("Enemy"));
        Assert.Equal(["b", "a", "a"], hits.Select(h => h.Object.Name));
    }

    [Theory]
    // A 4 x 2 box at the origin, turned a quarter so it stands 2 wide and 4 tall, and an edge line beside it.
    [InlineData(0f, 0f, 0.1f, "box")] // wholly inside: no edge within reach
    [InlineData(0f, 1.5f, 0.2f, "box")]
    [InlineData(1.3f, 0f, 0.35f, "box")] // reaches the side at x = 1
    [InlineData(1.3f, 0f, 0.25f, "")]
    [InlineData(1.3f, 2.3f, 0.45f, "box")] // the corner (1, 2) is 0.42 away
    [InlineData(1.3f, 2.3f, 0.4f, "")]
    [InlineData(3.2f, 0f, 0.25f, "edge")] // the line is no polygon: beside it is not inside it
    [InlineData(3.6f, 0f, 0.3f, "")]
    public void CirclesMeetBoxesWhenInsideOrWithinReachOfAnEdge(float x, float y, float radius, string expected)
    {
        using var t = new TestEngine();
        var box = At(t, "box", 0, 0);
        // The turn matters for the case (0, 1.5): unturned, the box would end at y = 1 and a reach
        // of 0.2 would miss it.
        box.Transform.LocalAngle = 90;
        box.AddComponent(new BoxCollider2D { Size = new Vector2(4, 2) });
        // In the world the line runs (3, -1), (3, 1), (4, 1). If it were closed, the last side
        // would cross y = 0 at x = 3.5, and the case (3.6, 0) with radius 0.3 would wrongly hit.
        At(t, "edge", 3, 0).AddComponent(new EdgeCollider2D { Points = [new(0, -1), new(0, 1), new(1, 1)] });
        var hits = t.Engine.Physics.OverlapCircleAll(new Vector2(x, y), radius);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Object.Name)));
    }

    /// <summary>
    /// The box reaches 0.5 from its centre on each axis. The point (0.45, 0.45) is about 0.64 from
    /// the centre, so it is inside only if the corners count.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, true)]
    [InlineData(0.6f, 0f, false)]
    [InlineData(0.45f, 0.45f, true)]
    public void PointsTestAgainstBoxesAndPolygons(float x, float y, bool inside)
    {
        using var t = new TestEngine();
        At(t, "box", 0, 0).AddComponent(new BoxCollider2D { Size = Vector2.One });
        Assert.Equal(inside, t.Engine.Physics.OverlapPoint(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void LinecastFindsTheNearestColliderAndClosestPointStaysOnTheShape()
    {
        using var t = new TestEngine();
        var coast = At(t, "coast", 5, 0, "CoastLine");
        coast.AddComponent(new EdgeCollider2D { Points = [new Vector2(0, -5), new Vector2(0, 5)] });
        var rock = At(t, "rock", 3, 0);
        var circle = rock.AddComponent(new CircleCollider2D { Radius = 1 });

        // The rock's surface starts at x = 3 - 1 = 2, ahead of the coast at x = 5. The coast was
        // created first, so creation order cannot give this answer.
        var hit = t.Engine.Physics.Linecast(Vector2.Zero, new Vector2(10, 0));
        Assert.Equal("rock", hit!.Value.Collider.Object.Name);
        Assert.Equal(2, hit.Value.Point.X, 3);
        var coastHit = t.Engine.Physics.Linecast(Vector2.Zero, new Vector2(10, 0), Layers.GetMask("CoastLine"));
        Assert.Equal(5, coastHit!.Value.Point.X, 3);
        Assert.Equal(new Vector2(2, 0), circle.ClosestPoint(Vector2.Zero));
    }

    private sealed class TriggerLog : Component
    {
        public List<string> Calls { get; } = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add("enter:" + other.Object.Name);
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add("stay:" + other.Object.Name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("exit:" + other.Object.Name);
    }

    [Fact]
    public void TriggersEnterStayAndExitAlsoWhenTheOtherSideIsDisabledOrDeactivated()
    {
        using var t = new TestEngine();
        var zone = At(t, "zone", 0, 0);
        zone.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
        var log = zone.AddComponent<TriggerLog>();
        var unit = At(t, "unit", 1, 0);
        var body = unit.AddComponent(new CircleCollider2D { Radius = 0.5f });
        t.Engine.Step(2);
        Assert.Equal(["enter:unit", "stay:unit"], log.Calls);

        log.Calls.Clear();
        // No Step follows: the exit has to arrive while the property is being set.
        body.Enabled = false;
        Assert.Equal(["exit:unit"], log.Calls);

        // A step is needed to make contact again, otherwise deactivating the unit would have no
        // contact to end. The log is cleared afterwards to drop that new enter.
        body.Enabled = true;
        t.Engine.Step();
        log.Calls.Clear();
        unit.SetActive(false);
        Assert.Equal(["exit:unit"], log.Calls);
        // A further step must not report the same exit twice.
        t.Engine.Step();
        Assert.Equal(["exit:unit"], log.Calls);
    }

    private sealed class OffOnEnter : Component
    {
        public SceneObject? Target;
        public List<string> Calls { get; } = new();
        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // Recorded before the switch, because deactivating the target can raise exits at once,
            // and the enter must already be in the log.
            Calls.Add("enter:" + other.Object.Name);
            Target?.SetActive(false);
        }
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("exit:" + other.Object.Name);
    }

    // A seed or bullet that switches itself (or what it hit) off inside a trigger callback must not stop the frame,
    // and each side still active hears an exit exactly for each contact it heard enter.
    [Theory]
    [InlineData("zone")]
    [InlineData("a")]
    public void SwitchingAColliderOffInsideATriggerCallbackKeepsTheFrameGoingAndPairsEnterWithExit(string switcher)
    {
        using var t = new TestEngine();
        var zone = At(t, "zone", 0, 0);
        zone.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
        var zoneLog = zone.AddComponent<OffOnEnter>();
        var a = At(t, "a", 1, 0);
        a.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var aLog = a.AddComponent<OffOnEnter>();
        var b = At(t, "b", -1, 0);
        b.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var bLog = b.AddComponent<OffOnEnter>();
        (switcher == "zone" ? zoneLog : aLog).Target = zone;

        t.Engine.Step(3);

        Assert.False(zone.ActiveSelf);
        foreach (var log in new[] { aLog, bLog })
            Assert.Equal(log.Calls.Count(c => c.StartsWith("enter:")), log.Calls.Count(c => c.StartsWith("exit:")));
        // Object a was created before b, so the zone's contact with a comes first and turns the
        // zone off. The contact with b must then be dropped, not delivered late.
        Assert.Empty(bLog.Calls);
        Assert.DoesNotContain(t.Engine.Log.Entries, e => e.text.Contains("threw"));
    }
}
