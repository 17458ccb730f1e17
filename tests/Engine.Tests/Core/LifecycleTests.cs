/*
 * Pins down when component callbacks run and in what order. Most tests attach Recorder components
 * that write "object:Callback" lines to one shared list, change objects or step the engine, and
 * compare the list. Awake and OnEnable come as soon as a component is added to an active object,
 * or when the build closes if a scene or template is being built. Start, Update and LateUpdate
 * come from Step, which finishes one phase for all objects before the next. The list is often
 * cleared midway, so an expected list covers only what happened since then.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void CallbacksRunInTheDocumentedOrder()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var a = t.Object("a");
        a.AddComponent(new Recorder { Log = log });
        Assert.Equal(["a:Awake", "a:OnEnable"], log);

        t.Engine.Step();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], log);

        log.Clear();
        t.Engine.Destroy(a);
        Assert.Empty(log); // destruction waits for the end of the frame, and the object does nothing more meanwhile
        // The step carries out the destruction without a last Update: only OnDisable and OnDestroy
        // are logged.
        t.Engine.Step();
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], log);
        // A destroyed object counts as false in a condition, although the reference isn't null.
        Assert.False(a);
        Assert.True(a.IsDestroyed);
    }

    /// <summary>
    /// RemoveComponent runs OnDisable and OnDestroy inside the call, unlike Destroy, which waits
    /// for the frame.
    /// </summary>
    [Fact]
    public void A_removed_component_stays_out_until_it_is_added_again()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var a = t.Object("a");
        var r = a.AddComponent(new Recorder { Log = log });
        t.Engine.Step();
        a.RemoveComponent(r);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], log);

        log.Clear();
        // A removed component must ignore its own switch as well as its former object's, or these
        // lines would log enables and disables.
        r.Enabled = false;
        r.Enabled = true;
        a.SetActive(false);
        a.SetActive(true);
        t.Engine.Step();
        Assert.Empty(log);

        // Coming back brings OnEnable and the frame callbacks, but Awake and Start run only once
        // in a component's life.
        a.AddComponent(r);
        t.Engine.Step();
        Assert.Equal(["a:OnEnable", "a:Update", "a:LateUpdate"], log);
    }

    [Fact]
    public void SceneObjectsAllWakeBeforeAnyStarts()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Engine.Scenes.Register("s", (e, _) =>
        {
            var p = new SceneObject(e, "p");
            p.AddComponent(new Recorder { Log = log });
            Assert.Empty(log); // nothing wakes while the scene is being built
            new SceneObject(e, "c", p).AddComponent(new Recorder { Log = log });
            new SceneObject(e, "q").AddComponent(new Recorder { Log = log });
        });
        // When the build closes, objects wake one by one in hierarchy order, with OnEnable right
        // after each Awake: the parent p, its child c, then q. The next step then goes phase by
        // phase, so every Start comes before the first Update.
        t.Engine.Scenes.LoadNow("s");
        Assert.Equal(["p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable", "q:Awake", "q:OnEnable"], log);
        log.Clear();
        t.Engine.Step();
        Assert.Equal(["p:Start", "c:Start", "q:Start", "p:Update", "c:Update", "q:Update", "p:LateUpdate", "c:LateUpdate", "q:LateUpdate"], log);
    }

    private sealed class Early : Recorder
    {
        /// <summary>
        /// Lower values start first; this one goes ahead of a plain Recorder.
        /// </summary>
        public override int StartOrder => -100;
    }

    /// <summary>
    /// The hero is created first and would start first, so only the start order can put the level
    /// ahead.
    /// </summary>
    [Fact]
    public void ForcedStartOrderRunsChosenComponentsFirst()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Object("hero").AddComponent(new Recorder { Log = log });
        t.Object("level").AddComponent(new Early { Log = log });
        // Drops the Awake and OnEnable lines, so that the first entries are the two Starts.
        log.Clear();
        t.Engine.Step();
        Assert.Equal("level:Start", log[0]);
        Assert.Equal("hero:Start", log[1]);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivationDoesNotWakeOrStartAgain()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var p = t.Object("p");
        var c = t.Object("c", p);
        p.AddComponent(new Recorder { Log = log });
        c.AddComponent(new Recorder { Log = log });
        t.Engine.Step();
        log.Clear();

        // The child is disabled through its parent, but its own flag stays true. That is why it
        // comes back by itself when the parent does.
        p.SetActive(false);
        Assert.Equal(["p:OnDisable", "c:OnDisable"], log);
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);

        log.Clear();
        p.SetActive(true);
        t.Engine.Step();
        Assert.Equal(["p:OnEnable", "c:OnEnable", "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate"], log);
    }

    [Fact]
    public void AnObjectMayDeactivateItselfInsideItsOwnDisable()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var p = t.Object("p");
        var pooled = t.Object("pooled", p);
        // The callback switches the object off while its parent's switch-off is still under way.
        // This must not cause a second OnDisable, but it does clear the object's own flag, so
        // reactivating the parent no longer brings it back.
        pooled.AddComponent(new Recorder { Log = log, OnDisableDo = r => r.Object.SetActive(false) });
        t.Engine.Step();
        log.Clear();

        p.SetActive(false);
        Assert.Equal(["pooled:OnDisable"], log);
        Assert.False(pooled.ActiveSelf);

        p.SetActive(true);
        Assert.False(pooled.ActiveInHierarchy); // it stays parked until taken again
        pooled.SetActive(true);
        Assert.Equal(["pooled:OnDisable", "pooled:OnEnable"], log);
    }

    /// <summary>
    /// The object is switched off before any frame, so Awake has run but Start is still owed. It
    /// must wait through the inactive frames and then run once, ahead of the first Update.
    /// </summary>
    [Fact]
    public void APooledObjectReactivatedBeforeItsFirstFrameStartsBeforeItsFirstUpdate()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var obj = t.Object("unit");
        obj.AddComponent(new Recorder { Log = log });
        obj.SetActive(false); // created into the pool
        t.Engine.Step(3);
        Assert.DoesNotContain("unit:Start", log);

        obj.SetActive(true);
        t.Engine.Step();
        int start = log.IndexOf("unit:Start"), update = log.IndexOf("unit:Update");
        Assert.True(start >= 0 && start < update);
        Assert.Single(log, "unit:Start");
    }

    /// <summary>
    /// The tower switches off the enemy, which comes after it in the same update pass. The enemy
    /// must miss its turn at once, and next must still get its own, even though the set of updating
    /// objects changed during the pass.
    /// </summary>
    [Fact]
    public void AnObjectDestroyedDuringUpdateIsNotUpdatedLaterThatFrameAndNoOneIsSkipped()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var tower = t.Object("tower");
        var enemy = t.Object("enemy");
        var next = t.Object("next");
        tower.AddComponent(new Recorder { Log = log, OnUpdateDo = _ => enemy.SetActive(false) });
        enemy.AddComponent(new Recorder { Log = log });
        next.AddComponent(new Recorder { Log = log });
        t.Engine.Step();
        var updates = log.Where(l => l.EndsWith(":Update")).ToList();
        Assert.Equal(["tower:Update", "next:Update"], updates);

        // The second frame shows that switching off an object that is already off changes nothing.
        log.Clear();
        t.Engine.Step();
        Assert.Equal(["tower:Update", "next:Update"], log.Where(l => l.EndsWith(":Update")));
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedWithTheObjectsNameAndTheFrameGoesOn()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        // The bad object is updated first, so good:Update proves that the exception didn't end the
        // pass. The log line names the object in quotes.
        t.Object("bad").AddComponent(new Recorder { Log = log, OnUpdateDo = _ => throw new InvalidOperationException("boom") });
        t.Object("good").AddComponent(new Recorder { Log = log });
        t.Engine.Step();
        Assert.Contains("good:Update", log);
        Assert.True(t.Engine.Log.Contains(LogLevel.Error, "'bad'"));
    }

    /// <summary>
    /// The search goes depth first: a1 lies deeper than b but comes earlier, because its parent a
    /// does. With a switched off, a1 is skipped unless inactive objects are asked for.
    /// </summary>
    [Fact]
    public void LookupsFollowHierarchyOrderAndRespectInactiveObjects()
    {
        using var t = new TestEngine();
        var root = t.Object("root");
        var a = t.Object("a", root);
        var a1 = t.Object("a1", a);
        var b = t.Object("b", root);
        var ra1 = a1.AddComponent<Recorder>();
        var rb = b.AddComponent<Recorder>();
        Assert.Equal([ra1, rb], root.GetComponentsInChildren<Recorder>());
        a.SetActive(false);
        Assert.Equal([rb], root.GetComponentsInChildren<Recorder>());
        Assert.Equal([ra1, rb], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(rb, root.GetComponentInChildren<Recorder>());
        // Neither root nor anything above it has a Recorder; those on its children don't count
        // here.
        Assert.Null(root.GetComponentInParent<Recorder>());
        // Finding by path still works although a is inactive.
        Assert.Same(a1, root.Find("a/a1"));
    }

    [Fact]
    public void TemplatesWakeOnlyOnceTheWholeCopyExists()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var template = t.Engine.Templates.Register("unit", (e, parent) =>
        {
            // Clears the list for every copy, so the last count covers the second copy alone: two
            // objects with two callbacks each make 4.
            log.Clear();
            var root = new SceneObject(e, "unit", parent);
            root.AddComponent(new Recorder { Log = log });
            new SceneObject(e, "shadow", root).AddComponent(new Recorder { Log = log });
            Assert.Empty(log);
            return root;
        });
        var copy = t.Engine.Instantiate(template);
        Assert.Equal(["unit:Awake", "unit:OnEnable", "shadow:Awake", "shadow:OnEnable"], log);
        // A template can be copied by its name as well as by the object Register returned.
        var second = t.Engine.Instantiate("unit");
        Assert.NotSame(copy, second);
        Assert.Equal(4, log.Count);
    }

    // Builder code that reaches outside what it builds (a pooled effect switched on, a live service switched off, a
    // service kept across loads) gets the same callbacks as anywhere else, once the build closes.
    [Fact]
    public void ObjectsABuildTouchesOutsideItsCopyAreBroughtInLineWhenItCloses()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var pooled = t.Object("pooled");
        pooled.AddComponent(new Recorder { Log = log });
        pooled.SetActive(false);
        var service = t.Object("service");
        service.AddComponent(new Recorder { Log = log });
        t.Engine.Scenes.KeepAcrossLoads(service);
        var pulses = 0;
        // This second Recorder has no Log and only carries the routine, so the service appears
        // once per callback in the lists.
        var pulse = service.AddComponent<Recorder>();
        // Counts one pulse a frame for as long as the service is active; the count shows later
        // whether the routine was stopped.
        pulse.StartRoutine(Pulse());
        IEnumerator Pulse()
        {
            while (true) { pulses++; yield return null; }
        }
        t.Engine.Templates.Register("spawner", (e, parent) =>
        {
            pooled.SetActive(true);
            return new SceneObject(e, "spawner", parent);
        });
        t.Engine.Scenes.Register("s", (e, _) =>
        {
            service.SetActive(false);
            var kept = new SceneObject(e, "kept");
            kept.AddComponent(new Recorder { Log = log });
            t.Engine.Scenes.KeepAcrossLoads(kept);
        });
        t.Engine.Step();
        log.Clear();

        t.Engine.Instantiate("spawner");
        Assert.Equal(["pooled:OnEnable"], log);

        log.Clear();
        t.Engine.Scenes.LoadNow("s");
        // The load destroys pooled because it wasn't kept. The service is kept and so only
        // disabled, as the builder asked, and the object marked as kept during the build still
        // wakes like any other.
        Assert.Equal(["pooled:OnDisable", "pooled:OnDestroy", "service:OnDisable", "kept:Awake", "kept:OnEnable"], log);
        Assert.True(t.Engine.Find("kept")!.ActiveInHierarchy);
        // Three more frames must add no pulse: switching the service off during a build has to
        // stop its routines too.
        int before = pulses;
        t.Engine.Step(3);
        Assert.Equal(before, pulses);
        Assert.Contains("kept:Update", log);
    }

    /// <summary>
    /// The calls reach the component at once, without a step, and each pause change is passed on
    /// with its new value.
    /// </summary>
    [Fact]
    public void ApplicationPauseAndQuitReachLiveComponents()
    {
        using var t = new TestEngine();
        var seen = new List<string>();
        t.Object("a").AddComponent(new PauseProbe(seen));
        t.Engine.SetApplicationPaused(true);
        t.Engine.SetApplicationPaused(false);
        t.Engine.Quit();
        Assert.Equal(["pause:True", "pause:False", "quit"], seen);
    }

    /// <summary>
    /// Writes into the test's own list, so the order of the calls can be compared.
    /// </summary>
    private sealed class PauseProbe(List<string> seen) : Component
    {
        protected internal override void OnApplicationPause(bool paused) => seen.Add($"pause:{paused}");
        protected internal override void OnApplicationQuit() => seen.Add("quit");
    }
}
