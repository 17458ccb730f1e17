using System.Collections;

namespace Engine.Tests.Core;

/// <summary>
/// An object switched off outside the routine and delayed-call phases has its routines and calls let go later, at
/// the next point anything could tell: until then they read as stopped, and afterwards nothing differs from stopping
/// them at the switch (no step, no call of the old life, the same order, the same books).
/// </summary>
public class ParkingTests
{
    private sealed class Pulser : Component
    {
        public List<string> Log = null!;
        public Routine? Handle;
        public bool CallsFirst;

        protected internal override void OnEnable()
        {
            if (CallsFirst) Invoke(nameof(Ping), 0.03f);
            Handle = RestartRoutine(Handle, Beat());
            if (!CallsFirst) Invoke(nameof(Ping), 0.03f);
        }

        private IEnumerator Beat()
        {
            while (true)
            {
                Log.Add(Object.Name);
                yield return null;
            }
        }

        private void Ping() => Log.Add(Object.Name + "!");
    }

    private static (TestEngine t, List<string> log, Recorder script, Pulser[] pulsers) Field(Action<TestEngine>? first = null)
    {
        var t = new TestEngine();
        first?.Invoke(t);
        var log = new List<string>();
        // Updates first, so what it does happens in the update phase, before the routines of the frame.
        var script = t.Object("script").AddComponent(new Recorder { Log = [] });
        var pulsers = new[] { "p0", "p1", "p2" }.Select(n => t.Object(n).AddComponent(new Pulser { Log = log })).ToArray();
        return (t, log, script, pulsers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_and_on_within_one_update_the_old_life_reads_stopped_and_the_new_one_keeps_its_place(bool callsFirst)
    {
        var (t, log, script, p) = Field();
        using var _ = t;
        // Whichever the new life makes first, a routine or a call, the old life's are let go before it.
        p[1].CallsFirst = callsFirst;
        var first = p[1].Handle;
        script.OnUpdateDo = _ =>
        {
            // Nothing asks in between: asking would let the old life go there and then.
            p[1].Object.SetActive(false);
            p[1].Object.SetActive(true);
            script.OnUpdateDo = null;
        };
        log.Clear();
        t.Engine.Step(3);

        // The handle is taken again and keeps its place (p1 between p0 and p2); the new life's first step ran inside
        // the switch, so not again in that frame; the old life's call never came, the new one's a frame later.
        Assert.Same(first, p[1].Handle);
        Assert.False(first!.IsDone);
        Assert.Equal(["p1", "p0", "p2", "p0", "p1", "p2", "p0!", "p2!", "p0", "p1", "p2", "p1!"], log);
        Assert.Equal(3, t.Engine.Routines.Count);
        Assert.Equal(0, t.Engine.DelayedCalls.Pending);
    }

    [Fact]
    public void A_parked_object_reads_stopped_and_destroyed_or_stopped_by_hand_lets_everything_go_once()
    {
        var (t, log, script, p) = Field();
        using var _ = t;
        script.OnUpdateDo = _ =>
        {
            p[1].Object.SetActive(false);
            Assert.True(p[1].Handle!.IsDone);
            Assert.Equal(2, t.Engine.Routines.Count);
            p[1].Object.SetActive(true);
            p[1].Object.SetActive(false);
            Assert.False(p[1].IsInvoking("Ping"));
            Assert.Equal(2, t.Engine.DelayedCalls.Pending);
            p[1].Object.SetActive(true);
            p[0].Object.SetActive(false);
            t.Engine.Destroy(p[0].Object);
            p[2].Object.SetActive(false);
            p[2].StopAllRoutines();
            p[2].CancelInvoke();
            script.OnUpdateDo = null;
        };
        log.Clear();
        t.Engine.Step(4);

        Assert.Equal(["p1", "p1", "p1", "p1", "p1!", "p1"], log);
        Assert.True(p[2].Handle!.IsDone);
        Assert.Equal(1, t.Engine.Routines.Count);
        Assert.Equal(0, t.Engine.DelayedCalls.Pending);
    }

    private sealed class Switcher : Component
    {
        public SceneObject? Target;
        public void SwitchOff() => Target!.SetActive(false);
    }

    [Fact]
    public void Switched_off_by_a_delayed_call_its_own_call_due_in_the_same_frame_never_runs()
    {
        Switcher switcher = null!;
        // Made before the pulsers' calls and due with them: it runs first in that frame and switches p1 off.
        var (t, log, _, p) = Field(t =>
        {
            switcher = t.Object("switcher").AddComponent<Switcher>();
            switcher.Invoke(nameof(Switcher.SwitchOff), 0.03f);
        });
        using var __ = t;
        switcher.Target = p[1].Object;
        t.Engine.Step(3);

        Assert.DoesNotContain("p1!", log);
        Assert.Contains("p0!", log);
        Assert.True(p[1].Handle!.IsDone);
    }
}
