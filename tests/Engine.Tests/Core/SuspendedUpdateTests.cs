namespace Engine.Tests.Core;

public class SuspendedUpdateTests
{
    /// <summary>A recorder whose update can be left out and brought back from outside.</summary>
    private sealed class Sleeper : Recorder
    {
        public void Suspend() => SuspendUpdate();
        public void Resume() => ResumeUpdate();
    }

    private static (TestEngine t, List<string> log, Sleeper a, Sleeper b, Sleeper c) ThreeInOrder()
    {
        var t = new TestEngine();
        var log = new List<string>();
        Sleeper Add(string name) => t.Object(name).AddComponent(new Sleeper { Log = log });
        var (a, b, c) = (Add("a"), Add("b"), Add("c"));
        t.Engine.Step();
        log.Clear();
        return (t, log, a, b, c);
    }

    private static List<string> Updates(List<string> log) => log.Where(x => x.EndsWith(":Update")).ToList();

    [Fact]
    public void A_suspended_update_is_left_out_and_comes_back_in_its_old_place()
    {
        var (t, log, _, b, _) = ThreeInOrder();
        using var _t = t;
        b.Suspend();
        t.Engine.Step();
        Assert.Equal(["a:Update", "c:Update"], Updates(log));
        Assert.Contains("b:LateUpdate", log); // only the update is left out

        log.Clear();
        b.Resume();
        t.Engine.Step();
        Assert.Equal(["a:Update", "b:Update", "c:Update"], Updates(log));
    }

    [Fact]
    public void Resumed_during_the_update_phase_it_runs_this_frame_only_if_its_place_is_still_to_come()
    {
        var (t, log, a, b, c) = ThreeInOrder();
        using var _t = t;
        a.Suspend();
        c.Suspend();
        b.OnUpdateDo = _ => { a.Resume(); c.Resume(); };
        t.Engine.Step();
        Assert.Equal(["b:Update", "c:Update"], Updates(log));

        log.Clear();
        b.OnUpdateDo = null;
        t.Engine.Step();
        Assert.Equal(["a:Update", "b:Update", "c:Update"], Updates(log));
    }

    [Fact]
    public void The_choice_holds_while_switched_off_and_on_and_a_suspended_component_leaves_with_its_object()
    {
        var (t, log, a, b, c) = ThreeInOrder();
        using var _t = t;
        b.Suspend();
        t.Engine.Step();
        b.Object.SetActive(false);
        b.Object.SetActive(true);
        t.Engine.Step();
        Assert.Equal(["a:Update", "c:Update", "a:Update", "c:Update"], Updates(log));

        log.Clear();
        b.Resume(); // back as one that went live again: after the others
        t.Engine.Step();
        Assert.Equal(["a:Update", "c:Update", "b:Update"], Updates(log));

        // Suspended after switching off, or destroyed while suspended: the update loop, which would have let either
        // go on reaching its place, passes them by, so neither may be left holding one.
        c.Object.SetActive(false);
        c.Suspend();
        a.Suspend();
        t.Engine.Destroy(a.Object);
        t.Engine.Step();
        Assert.Equal(-1, c.UpdateSlot);
        Assert.Equal(-1, a.UpdateSlot);
    }

    [Fact]
    public void A_suspended_component_moved_down_as_the_list_closes_its_holes_stays_left_out()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var all = Enumerable.Range(0, 8).Select(i => t.Object($"s{i}").AddComponent(new Sleeper { Log = log })).ToList();
        t.Engine.Step();
        all[7].Suspend();
        for (int i = 0; i < 4; i++) t.Engine.Destroy(all[i].Object);
        t.Engine.Step(2); // gone at the end of the first, their places emptied and closed up in the second
        log.Clear();
        t.Engine.Step();
        Assert.Equal(["s4:Update", "s5:Update", "s6:Update"], Updates(log));
    }
}
