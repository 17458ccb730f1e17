/*
 * Drives a KeyframeAnimator through one small state table and checks its states, events, triggers,
 * whole-number parameters and clock. Make puts the animator and a recording Receiver on one object
 * of a fresh TestEngine, and the tests then alternate calls on the animator with engine steps. A
 * step is one frame of 1/60 second, so expected times are written as frame counts over 60. Most
 * state changes wait for a step; Play and reactivating the object act at once.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// idle loops, action returns to idle when it ends, and clip2 has no way out of its own. The
    /// lengths and event times fall between frames, so an event fires on the first frame at or past
    /// its time: 0.21 s is 12.6 frames and fires on the 13th.
    /// </summary>
    private static readonly AnimatorTable Table = new()
    {
        Name = "test",
        DefaultState = "idle",
        Triggers = ["Action"],
        Integers = new Dictionary<string, int> { ["idClip"] = 0 },
        States =
        [
            new AnimatorStateTable { Name = "idle", Length = 0.51f, Loop = true, Events = [new AnimatorEventTable { Time = 0, Function = "OnEvent", Argument = "loop" }] },
            new AnimatorStateTable { Name = "action", Length = 0.41f, Events = [new AnimatorEventTable { Time = 0.21f, Function = "OnEvent", Argument = "hit" }, new AnimatorEventTable { Time = 0.41f, Function = "Done" }] },
            new AnimatorStateTable { Name = "clip2", Length = 0.31f },
        ],
        Transitions =
        [
            new AnimatorTransition { From = "*", To = "action", Trigger = "Action" },
            new AnimatorTransition { From = "action", To = "idle", OnEnd = true },
            new AnimatorTransition { From = "*", To = "clip2", Integer = "idClip", Value = 2 },
        ],
    };

    /// <summary>
    /// Notes the frame number with each call, so a test can check when an event arrived as well as
    /// that it did.
    /// </summary>
    private sealed class Receiver : Component, IAnimatorEventReceiver
    {
        public List<string> Calls { get; } = new();
        public void OnAnimatorEvent(string function, string? argument) => Calls.Add($"{Engine.Time.FrameCount} {function}({argument})");
    }

    /// <summary>
    /// The caller owns the returned engine and has to dispose it, which the tests do with a using
    /// variable.
    /// </summary>
    private static (TestEngine t, KeyframeAnimator animator, Receiver receiver) Make()
    {
        var t = new TestEngine();
        var obj = t.Object("popup");
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<KeyframeAnimator>();
        animator.Table = Table;
        return (t, animator, receiver);
    }

    [Fact]
    public void PlayStartsAStateAtOnceAndItsEventsFireOnceAtTheirTimes()
    {
        var (t, animator, receiver) = Make();
        using var _ = t;
        var raised = new List<AnimatorEvent>();
        animator.EventRaised += raised.Add;
        t.Engine.Step(10);
        animator.Play("action");
        Assert.Equal("action", animator.CurrentState);
        Assert.Equal(0.41f, animator.CurrentLength);
        Assert.Equal(0, animator.NormalizedTime);
        t.Engine.Step(13);
        Assert.Equal(13 / 60f / 0.41f, animator.NormalizedTime, 3);
        t.Engine.Step(40);
        // action starts after frame 10. Its hit comes 13 frames later (0.217 s) and Done 25 frames
        // later (0.417 s, past the 0.41 s length). The move to idle takes the following frame, 36,
        // and fires idle's event at time 0 there.
        Assert.Equal(["1 OnEvent(loop)", $"{10 + 13} OnEvent(hit)", $"{10 + 25} Done()", $"{10 + 26} OnEvent(loop)"], receiver.Calls);
        Assert.Equal(["loop", "hit", "", "loop"], raised.Select(e => e.Argument ?? ""));
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void ALoopingStateRaisesItsEventsEachCycle()
    {
        var (t, animator, receiver) = Make();
        using var _ = t;
        t.Engine.StepSeconds(1.6);
        // A cycle lasts 0.51 x 60 = 30.6 frames, so new cycles begin at 30.6, 61.2 and 91.8 and
        // are seen on frames 31, 62 and 92.
        Assert.Equal(["1", "31", "62", "92"], receiver.Calls.Select(c => c.Split(' ')[0]));
        // Normalized time keeps counting over cycles instead of wrapping at 1: 1.6 / 0.51 is about
        // 3.14.
        Assert.True(animator.NormalizedTime > 3);
    }

    [Fact]
    public void ATriggerMovesAtTheNextUpdateAndIsUsedUp()
    {
        var (t, animator, _) = Make();
        using var _t = t;
        t.Engine.Step();
        animator.SetTrigger("Action");
        Assert.Equal("idle", animator.CurrentState);
        t.Engine.Step();
        Assert.Equal("action", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Action"));
        t.Engine.Step(10);
        // The transition starts from any state, action included, so a trigger left set would enter
        // action again and put its time back to 0.
        Assert.True(animator.CurrentTime > 0.1f, "a used trigger does not restart the state");
        animator.SetTrigger("Action");
        animator.ResetTrigger("Action");
        t.Engine.Step();
        Assert.True(animator.CurrentTime > 0.1f);
        animator.SetTrigger("Jump");
        Assert.Contains(t.Engine.Log.Entries, e => e.text.Contains("no trigger 'Jump'"));
    }

    [Fact]
    public void AWholeNumberParameterSelectsAStateWithoutRestartingIt()
    {
        var (t, animator, _) = Make();
        using var _t = t;
        animator.SetInteger("idClip", 2);
        t.Engine.Step(5);
        Assert.Equal("clip2", animator.CurrentState);
        // The first of the five steps takes the transition and leaves the time at 0; the other
        // four advance it. The parameter still matches on those frames, so re-entering the state
        // would hold the time at 0.
        Assert.Equal(4 / 60f, animator.CurrentTime, 4);
        Assert.Equal(2, animator.GetInteger("idClip"));
    }

    [Fact]
    public void DisablingPausesAndReactivatingTheObjectStartsOver()
    {
        var (t, animator, receiver) = Make();
        using var _t = t;
        animator.Play("action");
        t.Engine.Step(5);
        animator.Enabled = false;
        t.Engine.Step(30);
        Assert.Equal(5 / 60f, animator.CurrentTime, 4);
        animator.Enabled = true;
        Assert.Equal("action", animator.CurrentState);
        // Changed just before the object is switched off, to show that reactivation restores the
        // table's value as well as the default state.
        animator.SetInteger("idClip", 2);
        animator.Object.SetActive(false);
        animator.Object.SetActive(true);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0, animator.GetInteger("idClip"));
        Assert.Equal(0, animator.CurrentTime);
    }

    [Theory]
    [InlineData(true, "action")]
    [InlineData(false, "idle")]
    public void RealTimeAnimatorsMoveWhileTheGameIsPaused(bool realTime, string after)
    {
        var (t, animator, _) = Make();
        using var _t = t;
        t.Engine.Time.TimeScale = 0;
        animator.UpdateOnRealTime = realTime;
        animator.Play("action");
        t.Engine.Step(20);
        // 20 frames are 0.33 s, still inside the 0.41 s action. The next ten bring it to 0.5 s,
        // enough to end it and return to idle, while the animator on game time stays at 0.
        Assert.Equal(after == "action" ? 20 / 60f : 0, animator.CurrentTime, 4);
        t.Engine.Step(10);
        Assert.Equal(realTime ? "idle" : "action", animator.CurrentState);
    }

    [Fact]
    public void PlayingAnUnknownStateWarnsAndKeepsTheCurrentOne()
    {
        var (t, animator, _) = Make();
        using var _t = t;
        animator.Play("fly");
        Assert.Equal("idle", animator.CurrentState);
        Assert.Contains(t.Engine.Log.Entries, e => e.text.Contains("no state 'fly'") && e.text.Contains("idle, action, clip2"));
    }
}
