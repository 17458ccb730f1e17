/*
 * Checks what an object destroyed in the middle of a frame still hears, and what its neighbours
 * hear. Field puts units and a trigger zone into a new engine, steps until they are running and
 * clears the shared log. A test then hangs a Destroy on one unit's Update or Stay, steps a frame
 * and reads the log. Each Unit leaves a line from the update, routine, delayed-call, trigger and
 * late-update phases, so a missing line shows where its frame was cut short.
 */
using System.Collections;
using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>An object destroyed mid-frame does nothing more that frame, and goes with its callbacks at the end.</summary>
public class PromptDestroyTests
{
    private sealed class Unit : Component
    {
        public List<string> Log = null!;
        public Action? OnUpdateDo;
        public Action? OnStayDo;

        protected internal override void Start()
        {
            StartRoutine(Steps());
            Invoke(nameof(Ping), 0);
        }

        protected internal override void Update()
        {
            Log.Add($"{Name}:Update");
            OnUpdateDo?.Invoke();
        }

        protected internal override void LateUpdate() => Log.Add($"{Name}:LateUpdate");
        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            Log.Add($"{Name}:Stay");
            OnStayDo?.Invoke();
        }
        protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add($"{Name}:Exit {other.Object.Name}");
        protected internal override void OnDisable() => Log.Add($"{Name}:OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Name}:OnDestroy");

        private void Ping()
        {
            Log.Add($"{Name}:Invoke");
            // Asks for itself again, as a single call would be used up before the frame under
            // test.
            Invoke(nameof(Ping), 0);
        }

        private IEnumerator Steps()
        {
            while (true)
            {
                // The first step runs inside StartRoutine, so yielding first keeps a Routine line
                // out of Start.
                yield return null;
                Log.Add($"{Name}:Routine");
            }
        }
    }

    private static (TestEngine t, List<string> log, Dictionary<string, Unit> units) Field(params string[] names)
    {
        var t = new TestEngine();
        var log = new List<string>();
        var units = new Dictionary<string, Unit>();
        var zone = t.Object("zone");
        zone.AddComponent(new CircleCollider2D { Radius = 5, IsTrigger = true });
        foreach (var name in names)
        {
            // "squad/kept" gives parent "squad" and own name "kept". "tower" has no slash: IndexOf
            // is -1, so the slice below starts at 0 and keeps the whole name. A parent must be
            // listed before its children, or the lookup in units throws.
            var parentName = name.Contains('/') ? name[..name.IndexOf('/')] : null;
            var own = name[(name.IndexOf('/') + 1)..];
            var o = t.Object(own, parentName is null ? null : units[parentName].Object);
            o.AddComponent(new CircleCollider2D { Radius = 0.5f });
            units[own] = o.AddComponent(new Unit { Log = log });
        }
        // Added after the other units, so the zone updates last, as the expected update order
        // relies on. It isn't in units; a test finds it by object name.
        zone.AddComponent(new Unit { Log = log });
        // Gets Start and the first contact over with, so the next frame brings Stay.
        t.Engine.Step(2);
        log.Clear();
        return (t, log, units);
    }

    // The tower kills an enemy that comes before it in the update order, and one that comes after it.
    [Theory]
    [InlineData("enemy", "tower", "next")]
    [InlineData("tower", "enemy", "next")]
    public void An_enemy_destroyed_in_a_towers_update_takes_nothing_more_that_frame_and_no_one_is_skipped(params string[] order)
    {
        var (t, log, units) = Field(order);
        using var _ = t;
        units["tower"].OnUpdateDo = () => t.Engine.Destroy(units["enemy"].Object);
        t.Engine.Step();

        var enemy = log.Where(l => l.StartsWith("enemy:")).ToList();
        // Listed before the tower, the enemy has already had its Update when it is destroyed;
        // listed after, it gets none.
        var before = order[0] == "enemy" ? new[] { "enemy:Update" } : [];
        Assert.Equal([.. before, "enemy:OnDisable", "enemy:OnDestroy"], enemy);
        // The others live the whole frame, and the zone hears the enemy leave when it goes.
        foreach (var name in new[] { "tower", "next" })
            Assert.Equal([$"{name}:Update", $"{name}:Routine", $"{name}:Invoke", $"{name}:Stay", $"{name}:LateUpdate"], log.Where(l => l.StartsWith(name + ":")));
        Assert.Contains("zone:Exit enemy", log);
        Assert.True(log.IndexOf("zone:Exit enemy") > log.IndexOf("next:LateUpdate"));

        log.Clear();
        t.Engine.Step();
        // The colon in the suffix keeps LateUpdate lines out.
        Assert.Equal(["tower:Update", "next:Update", "zone:Update"], log.Where(l => l.EndsWith(":Update")));
    }

    [Fact]
    public void A_unit_destroyed_by_a_zones_trigger_callback_hears_no_callback_of_its_own()
    {
        var (t, log, units) = Field("enemy", "next");
        using var _ = t;
        var zone = t.Engine.Find("zone")!.GetComponent<Unit>()!;
        zone.OnStayDo = () => t.Engine.Destroy(units["enemy"].Object);
        t.Engine.Step();

        Assert.DoesNotContain("enemy:Stay", log);
        Assert.DoesNotContain("enemy:LateUpdate", log);
        Assert.Contains("next:Stay", log);
    }

    [Fact]
    public void A_destroyed_parent_takes_its_children_along_but_not_one_moved_away_first()
    {
        var (t, log, units) = Field("tower", "squad", "squad/kept", "squad/lost");
        using var _ = t;
        units["tower"].OnUpdateDo = () =>
        {
            t.Engine.Destroy(units["squad"].Object);
            // Moved only after the Destroy call, yet within the same callback, which is still
            // early enough to survive.
            units["kept"].Object.SetParent(null);
        };
        t.Engine.Step();

        Assert.DoesNotContain("lost:Update", log);
        Assert.DoesNotContain("lost:Routine", log);
        Assert.Contains("lost:OnDestroy", log);
        Assert.Contains("kept:LateUpdate", log);
        // A scene object reads as true while it lives and false once destroyed.
        Assert.True(units["kept"].Object);
        Assert.False(units["lost"].Object);
    }
}
