using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log { get; } = new();
        protected internal override void LateUpdate() => Log.Add("late");
    }

    private static (TestEngine t, Host host) Make()
    {
        var t = new TestEngine();
        var host = t.Object("host").AddComponent<Host>();
        return (t, host);
    }

    [Fact]
    public void TheFirstStepRunsInsideTheStartingCall()
    {
        var (t, host) = Make();
        using var _ = t;
        host.StartRoutine(Steps());
        Assert.Equal(["step1"], host.Log);
        t.Engine.Step();
        Assert.Equal(["step1", "step2", "late"], host.Log);

        IEnumerator Steps()
        {
            host.Log.Add("step1");
            yield return null;
            host.Log.Add("step2");
        }
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(2f, 1f, 120)]
    [InlineData(0f, 1f, 1)] // a zero wait resumes next frame
    public void GameSecondWaitsResumeOnANameableFrame(float seconds, float scale, int frame)
    {
        var (t, host) = Make();
        using var _ = t;
        t.Engine.Time.TimeScale = scale;
        long resumedAt = -1;
        host.StartRoutine(Wait());
        for (int i = 0; i < 200 && resumedAt < 0; i++) t.Engine.Step();
        Assert.Equal(frame, resumedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = t.Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void GameWaitsStallAtTimeScaleZeroAndRealWaitsDoNot()
    {
        var (t, host) = Make();
        using var _ = t;
        t.Engine.Time.TimeScale = 0;
        bool game = false, real = false;
        host.StartRoutine(Game());
        host.StartRoutine(Real());
        t.Engine.Step(120);
        Assert.False(game);
        Assert.True(real);
        t.Engine.Time.TimeScale = 1;
        t.Engine.Step(60);
        Assert.True(game);

        IEnumerator Game() { yield return new WaitForSeconds(0.5f); game = true; }
        IEnumerator Real() { yield return new WaitForRealSeconds(0.5f); real = true; }
    }

    [Fact]
    public void EndOfFrameWaitsRunAfterLateUpdateAndConditionsAreTestedOncePerFrame()
    {
        var (t, host) = Make();
        using var _ = t;
        int tests = 0;
        bool open = false;
        host.StartRoutine(EndOfFrame());
        host.StartRoutine(Until());
        t.Engine.Step();
        Assert.Equal(["late", "end"], host.Log);
        t.Engine.Step(4);
        Assert.Equal(4, tests - 1); // first test on frame 1, once per frame after
        open = true;
        t.Engine.Step();
        Assert.Contains("opened", host.Log);

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            host.Log.Add("end");
        }

        IEnumerator Until()
        {
            yield return new WaitUntil(() => { tests++; return open; });
            host.Log.Add("opened");
        }
    }

    [Fact]
    public void NestedRoutinesRunInsideAndTheOuterContinuesAfter()
    {
        var (t, host) = Make();
        using var _ = t;
        host.StartRoutine(Outer());
        Assert.Equal(["outer", "inner1"], host.Log);
        t.Engine.Step();
        Assert.Equal(["outer", "inner1", "inner2", "after"], host.Log.Where(l => l != "late"));

        IEnumerator Outer()
        {
            host.Log.Add("outer");
            yield return Inner();
            host.Log.Add("after");
        }

        IEnumerator Inner()
        {
            host.Log.Add("inner1");
            yield return null;
            host.Log.Add("inner2");
        }
    }

    [Fact]
    public void StoppingByHandleByOwnerAndByDeactivationEndsRoutines()
    {
        var (t, host) = Make();
        using var _ = t;
        var child = t.Object("child", host.Object).AddComponent<Host>();
        int a = 0, b = 0, c = 0;
        var ra = host.StartRoutine(Count(() => a++));
        host.StartRoutine(Count(() => b++));
        child.StartRoutine(Count(() => c++));
        t.Engine.Step();
        host.StopRoutine(ra);
        t.Engine.Step();
        Assert.Equal((2, 3, 3), (a, b, c));
        Assert.True(ra.IsDone);

        host.Object.SetActive(false); // stops the routines of the object and of its descendants
        host.Object.SetActive(true);
        t.Engine.Step(3);
        Assert.Equal((2, 3, 3), (a, b, c));

        var late = host.StartRoutine(Count(() => a++));
        host.StopAllRoutines();
        t.Engine.Step();
        Assert.True(late.IsDone);
        Assert.Equal(3, a);

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(false)] // restarted while the finished handle still sits in the runner's list
    [InlineData(true)] // restarted after the list was tidied
    public void ARestartedHandleRunsLikeANewRoutineOncePerFrame(bool tidiedFirst)
    {
        var (t, host) = Make();
        using var _ = t;
        var other = t.Object("other").AddComponent<Host>();
        int ticks = 0;
        var handle = host.StartRoutine(Count(() => ticks++));
        long firstId = handle.Id;
        host.StopRoutine(handle);
        if (tidiedFirst) t.Engine.Step(2);
        ticks = 0;

        var again = host.RestartRoutine(handle, Count(() => ticks++));
        Assert.Same(handle, again);
        Assert.False(again.IsDone);
        Assert.NotEqual(firstId, again.Id);
        Assert.Equal(1, t.Engine.Routines.Count); // in the runner's list once
        t.Engine.Step(3);
        Assert.Equal(4, ticks); // the first step inside the call, then one a frame

        // A running handle, or one of another owner, is never taken over: a new handle runs beside it.
        var beside = host.RestartRoutine(again, Count(() => ticks++));
        Assert.NotSame(again, beside);
        host.StopAllRoutines();
        Assert.NotSame(handle, other.RestartRoutine(handle, Count(() => { })));
        t.Engine.Step();
        Assert.Equal(5, ticks);

        // Restarted from inside its own last step, the handle stays done: the new routine runs on a new one.
        Routine? self = null, restarted = null;
        self = host.StartRoutine(Once());
        t.Engine.Step();
        Assert.True(self.IsDone);
        Assert.NotSame(self, restarted);
        Assert.False(restarted!.IsDone);

        IEnumerator Once()
        {
            if (self is null) yield return null;
            host.StopRoutine(self);
            restarted = host.RestartRoutine(self, Count(() => { }));
        }

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void AHandleMadeAheadStartsAsANewRoutineWouldAndMakesNothing()
    {
        var (t, host) = Make();
        using var _ = t;
        var resumed = new List<string>();
        var ahead = Routine.Ahead(host);
        Assert.True(ahead.IsLetGo);
        host.StopRoutine(host.StartRoutine(Tick("warm", resumed))); // the iterator's name is cut once per type

        var before = host.StartRoutine(Tick("started before", resumed));
        var steps = Tick("ahead", resumed);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var run = host.RestartRoutine(ahead, steps);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var after = host.StartRoutine(Tick("started after", resumed));

        Assert.Same(ahead, run);
        Assert.False(run.IsDone);
        Assert.True(before.Id < run.Id && run.Id < after.Id);
        Assert.Equal(["warm", "started before", "ahead", "started after"], resumed); // first steps inside the calls
        resumed.Clear();
        t.Engine.Step();
        Assert.Equal(["started before", "ahead", "started after"], resumed);
        Assert.Equal(0, bytes);

        static IEnumerator Tick(string name, List<string> log)
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }
    }

    [Fact]
    public void AHandleStartedAnewBeforeItsReleaseRunsExactlyAsANewRoutineWould()
    {
        // A volley of three frames starts every frame beside long loops, once on new handles and once on the
        // finished handles the runner still holds. Beside them a routine of two frames is restarted after each
        // frame, keeping its place until the list is tidied: so the two logs are the same only when every step
        // comes in the same order and the tidy on the same frame.
        var (onNew, _, _) = Volleys(anew: false);
        var (anew, handles, heldWhenReused) = Volleys(anew: true);

        Assert.Equal(onNew, anew);
        // The restarted loop kept its place on some frames and went after a volley on others: the tidy came.
        Assert.Contains(onNew, f => f.Contains("k7 held.1"));
        Assert.Contains(onNew, f => f.Contains(".2 held.1"));
        Assert.True(heldWhenReused > 0);
        Assert.Equal(3, handles); // the volleys running at once, however late the runner lets finished ones go

        // Stopped while it waited on a frame, a handle still stands in that wait's set in its old place: it is not
        // free, and started anew it would run on a new handle, until the next frame walks past it.
        var (t, host) = Make();
        using var _ = t;
        int ticks = 0;
        var waiting = host.StartRoutine(Ticks());
        host.StopRoutine(waiting);
        Assert.False(waiting.IsFree);
        var beside = Routine.StartAnew(host, waiting, Ticks());
        Assert.NotSame(waiting, beside);
        host.StopRoutine(beside);
        t.Engine.Step();
        Assert.True(waiting.IsFree);
        Assert.Same(waiting, Routine.StartAnew(host, waiting, Ticks()));
        t.Engine.Step(2);
        Assert.Equal(5, ticks);

        IEnumerator Ticks()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private static (List<string> frames, int handles, int heldWhenReused) Volleys(bool anew)
    {
        var (t, host) = Make();
        using var _ = t;
        var steps = new List<string>();
        var frames = new List<string>();
        for (int k = 0; k < 8; k++) host.StartRoutine(Loop($"k{k}"));
        var held = host.StartRoutine(Twice("held"));
        var handles = new List<Routine>();
        int heldWhenReused = 0;
        for (int f = 0; f < 40; f++)
        {
            var volley = Volley($"v{f}");
            if (!anew) handles.Add(host.StartRoutine(volley));
            else if (handles.FindIndex(h => h.IsFree) is var i and >= 0)
            {
                if (!handles[i].IsLetGo) heldWhenReused++;
                Assert.Same(handles[i], Routine.StartAnew(host, handles[i], volley));
            }
            else handles.Add(Routine.StartAnew(host, null, volley));
            t.Engine.Step();
            held = host.RestartRoutine(held, Twice("held"));
            // Every step since the last frame's, the first steps run inside the starting calls among them.
            frames.Add(string.Join(' ', steps));
            steps.Clear();
        }
        return (frames, handles.Count, heldWhenReused);

        IEnumerator Loop(string name)
        {
            while (true)
            {
                steps.Add(name);
                yield return null;
            }
        }

        IEnumerator Twice(string name)
        {
            steps.Add($"{name}.0");
            yield return null;
            steps.Add($"{name}.1");
        }

        IEnumerator Volley(string name)
        {
            for (int k = 0; k < 3; k++)
            {
                steps.Add($"{name}.{k}");
                yield return k == 1 ? new WaitForSeconds(0.001f) : null;
            }
        }
    }

    [Fact]
    public void RoutinesDueInOneFrameResumeInTheOrderTheyWereStartedWhateverTheyWaitOn()
    {
        var (t, host) = Make();
        using var _ = t;
        var resumed = new List<string>();
        // Started first, stopped and restarted at once: the handle keeps its first place.
        var first = host.StartRoutine(Seconds("never", 9f));
        host.StopRoutine(first);
        host.RestartRoutine(first, Seconds("restarted", 0.5f));
        host.StartRoutine(Seconds("half", 0.5f));
        host.StartRoutine(EveryFrame());
        host.StartRoutine(TwoQuarters());
        host.StartRoutine(Until());
        host.StartRoutine(Real());
        t.Engine.Step(24);
        host.StartRoutine(Seconds("late and short", 0.09f)); // due before the others, started after them
        t.Engine.Step(5);
        Assert.Empty(resumed);
        t.Engine.Step();
        Assert.Equal(30, t.Engine.Time.FrameCount);
        Assert.Equal(["restarted", "half", "every frame", "two quarters", "until", "real", "late and short"], resumed);

        IEnumerator Seconds(string name, float s)
        {
            yield return new WaitForSeconds(s);
            resumed.Add(name);
        }

        IEnumerator EveryFrame()
        {
            while (t.Engine.Time.FrameCount < 30) yield return null;
            resumed.Add("every frame");
        }

        IEnumerator TwoQuarters()
        {
            yield return new WaitForSeconds(0.25f);
            yield return new WaitForSeconds(0.25f);
            resumed.Add("two quarters");
        }

        IEnumerator Until()
        {
            yield return new WaitUntil(() => t.Engine.Time.FrameCount >= 30);
            resumed.Add("until");
        }

        IEnumerator Real()
        {
            yield return new WaitForRealSeconds(0.5f);
            resumed.Add("real");
        }
    }

    // A condition that can only hold from a due time or after a skip: on the clock with a wake it must resume on the
    // very frames, and in the very order, that the plain condition polled every frame does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitOnTheClockThatCanBeWokenResumesExactlyLikeThePolledCondition(bool onTheClock)
    {
        var (t, host) = Make();
        using var _ = t;
        var resumed = new List<string>();
        var b = new Waiter("b", 2.0);
        var c = new Waiter("c", 0.5);
        var d = new Waiter("d", 2.0);
        var f = new Waiter("f", 2.0);
        host.StartRoutine(Waker(10, d));
        b.Handle = host.StartRoutine(Wait(b));
        c.Handle = host.StartRoutine(Wait(c));
        d.Handle = host.StartRoutine(Wait(d));
        host.StartRoutine(Waker(12, b));
        f.Handle = host.StartRoutine(Wait(f));
        t.Engine.Step(20);
        f.Skip(host);
        t.Engine.Step(15);

        // d woken by a routine before it in the frame's order, b by one after it, f between two frames.
        Assert.Equal(["d@10", "b@13", "f@21", "c@30"], resumed);

        IEnumerator Wait(Waiter w)
        {
            object wait = onTheClock ? new WaitUntilDue(w.Over) { Due = w.Due } : new WaitUntil(w.Over);
            yield return wait;
            resumed.Add($"{w.Name}@{t.Engine.Time.FrameCount}");
        }

        IEnumerator Waker(int frame, Waiter w)
        {
            while (t.Engine.Time.FrameCount < frame) yield return null;
            w.Skip(host);
        }
    }

    private sealed class Waiter(string name, double due)
    {
        public string Name => name;
        public double Due => due;
        public Routine? Handle;
        private bool _skip;

        public bool Over() => _skip || Handle!.Owner.Engine.Time.Time + 1e-9 >= due;

        public void Skip(Component owner)
        {
            _skip = true;
            owner.WakeRoutine(Handle);
        }
    }

    [Fact]
    public void ATimedWaitResumesOnlyAtTheTimeOfItsLatestWaitAmongManyStoppedOnes()
    {
        var (t, host) = Make();
        using var _ = t;
        var resumedAt = new Dictionary<int, long>();
        var handles = new List<Routine>();
        // Waits of 1 to 300 frames, filed out of order; all but every fifteenth are stopped, so the queue holds far
        // more stopped entries than waiting ones when the next wait is filed.
        for (int k = 0; k < 300; k++)
        {
            int i = k * 97 % 300 + 1;
            var handle = host.StartRoutine(Wait(i, i / 60f));
            if (i % 15 != 0) handles.Add(handle);
        }
        foreach (var h in handles) host.StopRoutine(h);
        // A stopped handle restarted with a longer wait does not resume at its old time.
        var again = host.RestartRoutine(handles[0], Wait(1000, 400 / 60f));
        Assert.Same(handles[0], again);
        t.Engine.Step(420);

        var expected = Enumerable.Range(1, 300).Where(i => i % 15 == 0).ToDictionary(i => i, i => (long)i);
        expected[1000] = 400;
        Assert.Equal(expected.OrderBy(e => e.Key), resumedAt.OrderBy(e => e.Key));

        IEnumerator Wait(int key, float seconds)
        {
            // A hair under the whole frame count, so float sums of the frame step never push it a frame later.
            yield return new WaitForSeconds(seconds - 0.001f);
            resumedAt[key] = t.Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void AnUnknownYieldFailsLoudlyNamingTheRoutineAndOwner()
    {
        var (t, host) = Make();
        using var _ = t;
        var r = host.StartRoutine(Bad());
        Assert.True(r.IsDone);
        Assert.True(t.Engine.Log.Contains(LogLevel.Error, "Bad"));
        Assert.True(t.Engine.Log.Contains(LogLevel.Error, "host"));

        static IEnumerator Bad()
        {
            yield return 42;
        }
    }

    [Fact]
    public void AWaitedRoutineResumesTheWaiterWhenItEnds()
    {
        var (t, host) = Make();
        using var _ = t;
        var inner = host.StartRoutine(Seconds(0.5f));
        long resumed = -1;
        host.StartRoutine(Waiter());
        t.Engine.Step(40);
        Assert.Equal(30, resumed); // the waiter sees the end in the same routine phase

        IEnumerator Seconds(float s) { yield return new WaitForSeconds(s); }
        IEnumerator Waiter()
        {
            yield return inner;
            resumed = t.Engine.Time.FrameCount;
        }
    }

    private sealed class Caller : Component
    {
        public int Calls;
        public void Fire() => Calls++;
    }

    [Fact]
    public void DelayedCallsRunInGameTimeAndCanBeCancelledByName()
    {
        using var t = new TestEngine();
        var c = t.Object("marker").AddComponent<Caller>();
        c.Invoke(nameof(Caller.Fire), 1f);
        Assert.True(c.IsInvoking(nameof(Caller.Fire)));
        t.Engine.Time.TimeScale = 0;
        t.Engine.Step(120);
        Assert.Equal(0, c.Calls);
        t.Engine.Time.TimeScale = 1;
        t.Engine.Step(60);
        Assert.Equal(1, c.Calls);

        c.Invoke(nameof(Caller.Fire), 0.5f);
        c.CancelInvoke(nameof(Caller.Fire));
        t.Engine.Step(60);
        Assert.Equal(1, c.Calls);
        Assert.Throws<InvalidOperationException>(() => c.Invoke("NoSuchMethod", 1));
    }

    // Its methods are called late by this test alone, so their first run in the process is this test's.
    private sealed class FirstCaller : Component
    {
        public int Calls;
        public void Count() => Calls++;
        public int CountAndTell() => ++Calls;
        public void Fail() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ADelayedCallsFirstRunMakesNothingAndAThrowingOneIsLoggedWhileTheOthersRun()
    {
        using var t = new TestEngine();
        var c = t.Object("first").AddComponent<FirstCaller>();
        c.Invoke(nameof(FirstCaller.Count), 0.5f);
        c.Invoke(nameof(FirstCaller.CountAndTell), 0.5f);
        t.Engine.Step(29);
        Assert.Equal(0, c.Calls);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Engine.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, c.Calls);

        c.Invoke(nameof(FirstCaller.Fail), 0.5f);
        c.Invoke(nameof(FirstCaller.Count), 0.5f);
        t.Engine.StepSeconds(0.5);
        Assert.Equal(3, c.Calls);
        Assert.True(t.Engine.Log.Contains(LogLevel.Error, "Delayed call 'Fail' of 'first' threw: System.InvalidOperationException: boom"));
    }

    private abstract class Display : Component
    {
        public int Hidden;
        public void Show(float seconds) => Invoke(nameof(Off), seconds);
        private void Off() => Hidden++;
    }

    private sealed class WaveBanner : Display;

    // A base class schedules its own private method; the component's runtime type is a subclass.
    [Fact]
    public void ADelayedCallFindsAPrivateMethodOfABaseClass()
    {
        using var t = new TestEngine();
        var banner = t.Object("banner").AddComponent<WaveBanner>();
        banner.Show(0.5f);
        t.Engine.StepSeconds(0.5);
        Assert.Equal(1, banner.Hidden);
    }
}
