using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

// Contacts and their order. The pass keeps in order only the contacts that some side hears stays of, and each
// trigger finds its own ended contacts: a contact nobody listens to must still be open for a listener that comes
// later, and one left with no trigger on either side must still end. Checked against a plain model that keeps every
// touching pair whatever listens, and by callbacks that change listeners and switch sides off and on mid-pass.
public partial class TriggerCallTests
{
    private static bool Hears(SceneObject o, string call) => call switch
    {
        "enter" => o.GetComponent<EnterLog>() is not null,
        "stay" => o.GetComponent<StayLog>() is not null,
        _ => o.GetComponent<ExitLog>() is not null,
    };

    private static void Toggle<T>(SceneObject o) where T : Component, new()
    {
        if (o.GetComponent<T>() is { } c) o.RemoveComponent(c);
        else o.AddComponent<T>();
    }

    [Fact]
    public void Calls_follow_every_touching_pair_while_listeners_come_and_go_and_triggers_flip()
    {
        using var t = new TestEngine();
        var r = new GameRandom(41);
        var all = new List<CircleCollider2D>();
        for (int i = 0; i < 90; i++)
        {
            var o = t.Object("c" + i);
            o.Transform.LocalPosition = new Vector3(r.Range(0f, 12f), r.Range(0f, 12f), 0);
            all.Add(o.AddComponent(new CircleCollider2D { Radius = r.Range(0.3f, 1.2f), IsTrigger = i % 4 == 0 }));
            // Most start deaf, as a crowd's units do.
            if (i % 5 == 0) o.AddComponent<EnterLog>();
            if (i % 11 == 0) o.AddComponent<StayLog>();
        }
        // Every pair that touched at the last pass, listened to or not, as (first created, second created).
        var open = new HashSet<(Collider2D, Collider2D)>();
        HashSet<(Collider2D, Collider2D)> Touching()
        {
            var live = all.Where(c => c.Registered).OrderBy(c => c.Sequence).ToList();
            var pairs = new HashSet<(Collider2D, Collider2D)>();
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                    if ((live[i].IsTrigger || live[j].IsTrigger) && Geometry2D.Overlaps(live[i].ComputeWorldShape(), live[j].ComputeWorldShape()))
                        pairs.Add((live[i], live[j]));
            return pairs;
        }
        for (int frame = 0; frame < 60; frame++)
        {
            for (int k = 0; k < 6; k++)
            {
                var c = all[r.Range(0, all.Count)];
                switch (r.Range(0, 6))
                {
                    case 0: Toggle<StayLog>(c.Object); break;
                    case 1: Toggle<ExitLog>(c.Object); break;
                    case 2: Toggle<EnterLog>(c.Object); break;
                    case 3: c.IsTrigger = !c.IsTrigger; break;
                    case 4: c.Object.SetActive(!c.Object.ActiveSelf); break;
                }
            }
            foreach (var c in all)
                c.Object.Transform.LocalPosition += new Vector3(r.Range(-0.4f, 0.4f), r.Range(-0.4f, 0.4f), 0);
            // Switching off ends contacts at once; the pass's own calls are what is checked.
            open.RemoveWhere(p => !p.Item1.Registered || !p.Item2.Registered);
            Lines.Clear();
            t.Engine.Step();

            var now = Touching();
            var expected = new List<string>();
            void Call(Collider2D self, Collider2D other, string call)
            {
                if (Hears(self.Object, call)) expected.Add($"{self.Object.Name} {call} {other.Object.Name}");
            }
            foreach (var (a, b) in open.Where(p => !now.Contains(p)).OrderBy(p => p.Item1.Sequence).ThenBy(p => p.Item2.Sequence))
            {
                Call(a, b, "exit");
                Call(b, a, "exit");
            }
            foreach (var (a, b) in now.OrderBy(p => p.Item1.Sequence).ThenBy(p => p.Item2.Sequence))
            {
                string call = open.Contains((a, b)) ? "stay" : "enter";
                Call(a, b, call);
                Call(b, a, call);
            }
            Assert.True(expected.SequenceEqual(Lines), $"frame {frame}: expected\n{string.Join("\n", expected)}\ngot\n{string.Join("\n", Lines)}");
            open = now;
        }
    }

    private sealed class OnEnter : Component
    {
        public Action? Then;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Lines.Add($"{Object.Name} enter {other.Object.Name}");
            Then?.Invoke();
        }
    }

    private static SceneObject Body(TestEngine t, string name, float x, float radius, bool trigger)
    {
        var o = t.Object(name);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        return o;
    }

    [Fact]
    public void A_stay_listener_added_in_a_callback_hears_the_pairs_the_pass_has_yet_to_reach()
    {
        // Pairs come in (first side, second side) order: (zone1, unit), (zone1, newcomer), (zone2, unit). The
        // newcomer's enter gives the unit a stay listener: the pair behind it hears from the next pass, the one
        // ahead in this very pass.
        Lines.Clear();
        using var t = new TestEngine();
        var zone1 = Body(t, "zone1", 0, 1, trigger: true);
        Body(t, "zone2", 2.2f, 1, trigger: true);
        var unit = Body(t, "unit", 1, 0.3f, trigger: false);
        var newcomer = Body(t, "newcomer", 9, 0.3f, trigger: false);
        var adder = zone1.AddComponent<OnEnter>();
        t.Engine.Step();
        Assert.Equal(["zone1 enter unit"], Lines);

        Lines.Clear();
        adder.Then = () => unit.AddComponent<StayLog>();
        newcomer.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
        t.Engine.Step();
        Assert.Equal(["zone1 enter newcomer", "unit stay zone2"], Lines);

        Lines.Clear();
        t.Engine.Step();
        Assert.Equal(["unit stay zone1", "unit stay zone2"], Lines);
    }

    private sealed class BounceOnStay : Component
    {
        public SceneObject? Victim;

        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            if (Victim is null) return;
            Victim.SetActive(false);
            Victim.SetActive(true);
        }
    }

    [Fact]
    public void A_side_switched_off_and_on_by_an_earlier_callback_enters_again_in_the_same_pass()
    {
        // The victim's contact with zoneB is heard by nobody staying, so the order does not keep it; ended and made
        // possible again before the pass reaches the pair, it must enter again at once, as a kept one would.
        Lines.Clear();
        using var t = new TestEngine();
        var zoneA = Body(t, "zoneA", 0, 1, trigger: true);
        Body(t, "x", 0.5f, 0.3f, trigger: false);
        var zoneB = Body(t, "zoneB", 10, 1, trigger: true);
        var victim = Body(t, "victim", 10.5f, 0.3f, trigger: false);
        var bounce = zoneA.AddComponent<BounceOnStay>();
        zoneB.AddComponent<EnterLog>();
        victim.AddComponent<ExitLog>();
        t.Engine.Step();
        Assert.Equal(["zoneB enter victim"], Lines);

        Lines.Clear();
        bounce.Victim = victim;
        t.Engine.Step();
        // The victim, switched off, hears no exit; the pair enters again now, not at the next pass.
        Assert.Equal(["zoneB enter victim"], Lines);

        Lines.Clear();
        bounce.Victim = null;
        t.Engine.Step();
        Assert.Empty(Lines);
    }
}
