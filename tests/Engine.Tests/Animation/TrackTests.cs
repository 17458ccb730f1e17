/*
 * Checks when track animations start, complete, mix out and end, and in what order their events
 * arrive. The tests take an engine, figure and log from Make, set or queue animations, step the
 * engine by whole frames and compare the log with frame numbers from FrameAt. Frames count from 0
 * at creation, so whatever is set before the first step is logged at frame 0. Lengths never land
 * on a frame edge, which lets a test step to one frame before a change and then over it.
 */
using Engine.Animation;
using static Engine.Tests.Animation.Figures;

namespace Engine.Tests.Animation;

public class TrackTests
{
    /// <summary>
    /// A delay of 0 means "after the previous entry": idle gets attack's 0.51 s as its delay. That
    /// is due on frame 31, so after 30 steps attack still plays and one more step swaps them.
    /// </summary>
    [Fact]
    public void AQueuedAnimationStartsWhenThePreviousOneHasPlayedItsDuration()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        var attack = figure.Tracks.SetAnimation(1, "attack", false);
        var idle = figure.Tracks.AddAnimation(1, "idle", true, 0);
        Assert.Equal(0.51f, attack.Duration);
        Assert.Equal(0.51f, idle.Delay, 4);
        long due = FrameAt(0.51);
        t.Engine.Step((int)due - 1);
        Assert.Equal("attack", figure.Tracks.CurrentAnimation(1));
        t.Engine.Step();
        Assert.Same(idle, figure.Tracks.GetCurrent(1));
        // On the shared frame the order is complete, end, then start of the next entry.
        Assert.Equal(
            ["0 start attack@1", $"{FrameAt(0.26)} event hit of attack", $"{FrameAt(0.41)} event late of attack",
             $"{due} complete attack@1", $"{due} end attack@1", $"{due} start idle@1"],
            log.Where(l => !l.Contains("tick")));
    }

    [Fact]
    public void QueueingAfterALoopWaitsForTheCycleUnderWayAndAfterAHeldOneOffStartsNext()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        figure.Tracks.SetAnimation(0, "idle", true);
        t.Engine.StepSeconds(0.7);
        var walk = figure.Tracks.AddAnimation(0, "walk", false, 0);
        // At 0.7 s idle is in its second 0.51 s cycle, which ends at 2 * 0.51 = 1.02 s, so walk
        // waits until frame 62.
        Assert.Equal(1.02f, walk.Delay, 4);
        t.Engine.Step((int)(FrameAt(1.02) - t.Engine.Time.FrameCount));
        Assert.Equal("walk", figure.Tracks.CurrentAnimation(0));

        // After this second the 0.41 s walk is over and held on its last frame. A delay of just
        // its duration would already lie in the past, so idle gets a later one and starts on the
        // next step.
        t.Engine.StepSeconds(1);
        var idle = figure.Tracks.AddAnimation(0, "idle", true, 0);
        Assert.True(idle.Delay > walk.Duration, "the held walk has played past its end");
        t.Engine.Step();
        Assert.Equal("idle", figure.Tracks.CurrentAnimation(0));
    }

    /// <summary>
    /// Over 1.2 s the 0.51 s idle loop ticks at 0.11, 0.62 and 1.13 s (frames 7, 38 and 68) and
    /// completes at 0.51 and 1.02 s (frames 31 and 62). The one-off on the other track reports
    /// once.
    /// </summary>
    [Fact]
    public void EventsAndCompletionFireOnceForAOneOffAndEachCycleForALoop()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        figure.Tracks.SetAnimation(1, "attack", false);
        figure.Tracks.SetAnimation(0, "idle", true);
        t.Engine.StepSeconds(1.2);
        Assert.Single(log, l => l.Contains("event hit"));
        Assert.Single(log, l => l.Contains("complete attack"));
        // A finished one-off holds its last frame on the track until replaced or cleared.
        Assert.True(figure.Tracks.IsPlaying(1));
        Assert.Equal([$"{FrameAt(0.11)}", $"{FrameAt(0.62)}", $"{FrameAt(1.13)}"],
            log.Where(l => l.Contains("event tick")).Select(l => l.Split(' ')[0]));
        Assert.Equal([$"{FrameAt(0.51)}", $"{FrameAt(1.02)}"], log.Where(l => l.Contains("complete idle")).Select(l => l.Split(' ')[0]));
    }

    /// <summary>
    /// With delay 0 the mix is taken off the previous duration: 0.51 - 0.2 = 0.31 s. The empty
    /// entry starts on frame 19 and the track is free on frame 31, just when the attack would have
    /// finished.
    /// </summary>
    [Fact]
    public void AnEmptyAnimationQueuedWithoutDelayMixesOutSoTheTrackEmptiesAtTheDuration()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        figure.Tracks.SetAnimation(1, "attack", false);
        var empty = figure.Tracks.AddEmptyAnimation(1, 0.2f, 0);
        Assert.Equal(0.31f, empty.Delay, 4);
        t.Engine.Step((int)FrameAt(0.31));
        Assert.True(figure.Tracks.GetCurrent(1)!.IsEmpty);
        t.Engine.Step((int)(FrameAt(0.51) - FrameAt(0.31)));
        Assert.False(figure.Tracks.IsPlaying(1));
        Assert.Null(figure.Tracks.CurrentAnimation(1));
        // The late event falls inside the mix and still fires, once; the attack ends when the mix is over.
        Assert.Single(log, l => l.Contains("event late"));
        Assert.Contains($"{FrameAt(0.31)} start {TrackEntry.EmptyName}@1", log);
        Assert.Contains($"{FrameAt(0.51)} end attack@1", log);
        Assert.Contains($"{FrameAt(0.51)} end {TrackEntry.EmptyName}@1", log);
    }

    /// <summary>
    /// A delay above 0 is used as given, without taking the mix off. The empty entry therefore
    /// starts at 0.51 s (frame 31) and its 0.2 s mix keeps the track busy until 0.71 s (frame 43).
    /// </summary>
    [Fact]
    public void AnEmptyAnimationDelayedByTheDurationStartsThereAndLastsItsMix()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        var attack = figure.Tracks.SetAnimation(1, "attack", false);
        figure.Tracks.AddEmptyAnimation(1, 0.2f, attack.Duration);
        t.Engine.Step((int)FrameAt(0.51));
        Assert.True(figure.Tracks.GetCurrent(1)!.IsEmpty);
        // Stops on frame 42, the last on which the track still counts as playing.
        t.Engine.Step((int)(FrameAt(0.71) - FrameAt(0.51)) - 1);
        Assert.True(figure.Tracks.IsPlaying(1));
        t.Engine.Step();
        Assert.False(figure.Tracks.IsPlaying(1));
        Assert.Single(log, l => l.Contains("complete attack"));
    }

    /// <summary>
    /// The first four rows double one scale at a time, so a factor that is left out shows up. The
    /// last mixes them: 0.5 * 2 * 1 * 0.5 = 0.5, which stretches 0.51 s to 1.02 s and completes on
    /// frame 62.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 2f, 1f, 1f)]
    [InlineData(1f, 1f, 2f, 1f)]
    [InlineData(1f, 1f, 1f, 2f)]
    [InlineData(0.5f, 2f, 1f, 0.5f)]
    public void TimeScalesOfEntryTrackStateAndSkeletonMultiply(float entry, float track, float state, float skeleton)
    {
        var (t, figure, log) = Make();
        using var _ = t;
        figure.Tracks.SetAnimation(1, "attack", false).TimeScale = entry;
        figure.Tracks.SetTrackTimeScale(1, track);
        figure.Tracks.TimeScale = state;
        figure.TimeScale = skeleton;
        // Two seconds of frames are enough for the slowest row.
        t.Engine.Step(120);
        float product = entry * track * state * skeleton;
        Assert.Equal([$"{FrameAt(0.51 / product)} complete attack@1"], log.Where(l => l.Contains("complete")));
        // The track's scale stays for the next entry; the entry's does not.
        Assert.Equal(track, figure.Tracks.GetTrackTimeScale(1));
        Assert.Equal(1f, figure.Tracks.SetAnimation(1, "walk", false).TimeScale);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RealTimeUpdateKeepsPlayingWhileGameTimeStands(bool realTime, bool completes)
    {
        var (t, figure, log) = Make();
        using var _ = t;
        // Game time stands still for the whole test, so only a figure updated on real time can
        // reach its end.
        t.Engine.Time.TimeScale = 0;
        figure.UpdateOnRealTime = realTime;
        figure.Tracks.SetAnimation(1, "attack", false);
        t.Engine.Step(60);
        Assert.Equal(completes, log.Contains($"{FrameAt(0.51)} complete attack@1"));
        Assert.Equal(completes, log.Any(l => l.Contains("complete")));
    }

    /// <summary>
    /// SetAnimation ends the playing entry and starts the new one inside the call, with no step
    /// between, so both lines carry frame 5. The queued idle goes without a start or an end of its
    /// own.
    /// </summary>
    [Fact]
    public void SettingReplacesAtOnceAndDropsTheQueue()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        figure.Tracks.SetAnimation(1, "attack", false);
        figure.Tracks.AddAnimation(1, "idle", true, 0);
        t.Engine.Step(5);
        figure.Tracks.SetAnimation(1, "walk", true);
        Assert.Equal(["0 start attack@1", "5 end attack@1", "5 start walk@1"], log);
        t.Engine.Step(60);
        Assert.DoesNotContain(log, l => l.Contains("idle"));
        // Clearing also raises the end inside the call, on frame 5 + 60 = 65.
        figure.Tracks.ClearTracks();
        Assert.Equal("65 end walk@1", log[^1]);
        Assert.False(figure.Tracks.IsPlaying(1));
    }

    [Fact]
    public void AHandlerMaySetAnimationsAndWhatItRaisesIsDeliveredInTurn()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        // The handler changes the track while complete is still being delivered. The end and start
        // this causes must come after complete in the log, on the same frame, and not get lost.
        figure.Tracks.Complete += e =>
        {
            if (e.Animation == "attack") figure.Tracks.SetAnimation(1, "walk", true);
        };
        figure.Tracks.SetAnimation(1, "attack", false);
        t.Engine.Step((int)FrameAt(0.51));
        long due = FrameAt(0.51);
        // Skips the attack's start, hit and late lines.
        Assert.Equal([$"{due} complete attack@1", $"{due} end attack@1", $"{due} start walk@1"], log.Skip(3));
        Assert.Equal("walk", figure.Tracks.CurrentAnimation(1));
    }

    /// <summary>
    /// The missing name is asked for twice but logged once, with the known names listed to help
    /// find a typo. The entry keeps the asked name with duration 0, so it completes on the first
    /// step and code waiting for completion doesn't hang.
    /// </summary>
    [Fact]
    public void AnUnknownAnimationIsReportedOnceAndPlaysAsAZeroLengthStandIn()
    {
        var (t, figure, log) = Make();
        using var _ = t;
        var entry = figure.Tracks.SetAnimation(2, "dance", false);
        figure.Tracks.SetAnimation(2, "dance", false);
        Assert.Equal(0f, entry.Duration);
        Assert.Equal("dance", entry.Animation);
        Assert.Single(t.Engine.Log.Entries, e => e.text.Contains("no animation 'dance'") && e.text.Contains("idle, walk, attack, die"));
        t.Engine.Step();
        Assert.Contains("1 complete dance@2", log);
    }

    /// <summary>
    /// Index 6 is the first one past the upper end, and the message must name the allowed range.
    /// </summary>
    [Fact]
    public void TracksOutsideZeroToFiveAreRefused()
    {
        var (t, figure, _) = Make();
        using var _t = t;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => figure.Tracks.SetAnimation(6, "idle", true));
        Assert.Contains("0 to 5", e.Message);
    }
}
