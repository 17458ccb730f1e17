/*
 * Covers how scenes replace one another: a builder is registered under a name, then run by LoadNow
 * within the call, by Load at the end of a stepped frame, or by LoadAsync once activation is
 * allowed. Tests of order share one log between Recorder components and scene event handlers, so a
 * single list shows how object callbacks and scene notices interleave. That log is cleared after
 * the first scene has settled, which leaves only the swap under test to compare.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void ASwapUnloadsTheOldSceneBeforeTheNewOneWakes()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Engine.Scenes.Register("one", (e, _) => new SceneObject(e, "old").AddComponent(new Recorder { Log = log }));
        t.Engine.Scenes.Register("two", (e, _) => new SceneObject(e, "new").AddComponent(new Recorder { Log = log }));
        t.Engine.Scenes.SceneUnloaded += s => log.Add($"unloaded:{s.Name}");
        t.Engine.Scenes.ActiveSceneChanged += (_, s) => log.Add($"active:{s.Name}");
        t.Engine.Scenes.LoadNow("one");
        var old = t.Engine.Find("old")!;
        t.Engine.Step();
        log.Clear();

        t.Engine.Scenes.Load("two");
        // Load only queues the swap: the old scene still gets its whole next frame, as the
        // expected list shows.
        Assert.Empty(log);
        t.Engine.Step(); // swaps at the end of this frame
        // The new object has no Start or Update here because the swap comes after this frame's
        // updates.
        Assert.Equal(["old:Update", "old:LateUpdate", "old:OnDisable", "old:OnDestroy", "unloaded:one", "active:two", "new:Awake", "new:OnEnable"], log);
        Assert.False(old); // references into the unloaded scene read as none
        Assert.Equal("two", t.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveAndGameTimeKeepsRunning()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("a", (_, _) => { });
        t.Engine.Scenes.Register("b", (_, _) => { });
        t.Engine.Scenes.LoadNow("a");
        var service = t.Object("AudioManager-System");
        var probe = service.AddComponent<Recorder>();
        t.Engine.Scenes.KeepAcrossLoads(service);
        t.Engine.StepSeconds(1);
        // About one second by now. Had the load reset the clock, the single step after it would
        // leave only one frame's time, well below this.
        double before = t.Engine.Time.Time;
        t.Engine.Scenes.LoadNow("b");
        Assert.True(service);
        Assert.True(probe.IsActiveAndEnabled);
        t.Engine.Step();
        Assert.True(t.Engine.Time.Time > before);
    }

    [Fact]
    public void AsyncLoadsHoldAtNinetyPercentUntilAllowed()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("menu", (e, _) => new SceneObject(e, "menu-root"));
        var load = t.Engine.Scenes.LoadAsync("menu");
        load.AllowSceneActivation = false;
        t.Engine.Step(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Null(t.Engine.Find("menu-root"));

        bool completed = false;
        // Subscribed after ten held frames, so the flag can only be set by the activation that
        // follows.
        load.Completed += _ => completed = true;
        load.AllowSceneActivation = true;
        t.Engine.Step();
        Assert.True(load.IsDone);
        Assert.True(completed);
        Assert.NotNull(t.Engine.Find("menu-root"));
    }

    [Fact]
    public void LoadingAnUnregisteredSceneExplainsTheFix()
    {
        using var t = new TestEngine();
        // The unknown name is refused at the call itself, with no step needed.
        var e = Assert.Throws<ArgumentException>(() => t.Engine.Scenes.LoadAsync("nowhere"));
        Assert.Contains("Register", e.Message);
    }

    [Fact]
    public void ABuilderFindsWhatItBuiltBeforeTheSceneIsActive()
    {
        using var t = new TestEngine();
        SceneObject? found = null;
        t.Engine.Scenes.Register("s", (e, _) =>
        {
            new SceneObject(e, "Canvas").SetActive(true);
            // Looked up while the builder is still running, so the object must be findable before
            // LoadNow returns.
            found = e.Find("Canvas");
        });
        t.Engine.Scenes.LoadNow("s");
        Assert.NotNull(found);
    }

    // A game listener that throws on a scene notice must not leave the player between two scenes.
    [Fact]
    public void AThrowingSceneListenerIsLoggedAndTheSwapStillCompletes()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Engine.Scenes.Register("one", (e, _) => new SceneObject(e, "old"));
        t.Engine.Scenes.Register("two", (e, _) => new SceneObject(e, "new").AddComponent(new Recorder { Log = log }));
        // Added ahead of the logging handler of the same event, so "unloaded:one" in the log
        // proves that a throw does not cut off later handlers.
        t.Engine.Scenes.SceneUnloaded += _ => throw new InvalidOperationException("bus");
        t.Engine.Scenes.SceneUnloaded += s => log.Add($"unloaded:{s.Name}");
        t.Engine.Scenes.ActiveSceneChanged += (_, _) => throw new InvalidOperationException("factors");
        t.Engine.Scenes.SceneLoaded += s => log.Add($"loaded:{s.Name}");
        t.Engine.Scenes.LoadNow("one");
        log.Clear();
        // The throwing handlers are already attached when "one" loads and may have logged errors
        // then, so only the increase counts.
        int errorsBefore = t.Engine.Log.Entries.Count(e => e.text.Contains("threw"));

        var load = t.Engine.Scenes.Load("two");
        load.Completed += _ => throw new InvalidOperationException("done");
        t.Engine.Step();
        // The first step swaps at its end; the second gives the new object its Start and first
        // updates.
        t.Engine.Step();

        Assert.Equal("two", t.Engine.Scenes.Active.Name);
        Assert.True(load.IsDone);
        Assert.Equal(["unloaded:one", "new:Awake", "new:OnEnable", "loaded:two", "new:Start", "new:Update", "new:LateUpdate"], log);
        // One error for each throwing handler: SceneUnloaded, ActiveSceneChanged and Completed.
        Assert.Equal(errorsBefore + 3, t.Engine.Log.Entries.Count(e => e.text.Contains("threw")));
    }
}
