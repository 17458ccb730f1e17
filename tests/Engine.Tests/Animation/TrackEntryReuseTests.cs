using Engine.Animation;
using static Engine.Tests.Animation.Figures;

namespace Engine.Tests.Animation;

/// <summary>Ended entries are reused so that setting an animation on every attack allocates nothing in a steady fight.</summary>
public class TrackEntryReuseTests
{
    [Fact]
    public void An_ended_entry_keeps_its_state_for_a_frame_and_comes_back_as_fresh_as_a_new_one()
    {
        var (t, figure, _) = Make();
        using var _t = t;
        var attack = figure.Tracks.SetAnimation(1, "attack", false);
        attack.TimeScale = 2f;
        t.Engine.Step(40);
        Assert.True(attack.IsComplete);
        figure.Tracks.SetAnimation(1, "walk", true);

        // Whoever still holds the ended entry reads what it was until a frame has passed.
        t.Engine.Step();
        Assert.Equal("attack", attack.Animation);
        Assert.Equal(2f, attack.TimeScale);

        t.Engine.Step();
        var again = figure.Tracks.AddEmptyAnimation(1, 0.2f, 1f);
        Assert.Same(attack, again);
        Assert.Equal(TrackEntry.EmptyName, again.Animation);
        Assert.Equal(1f, again.TimeScale);
        Assert.Equal(0f, again.TrackTime);
        Assert.Equal(0.2f, again.MixDuration);
        Assert.False(again.Loop);
        Assert.Null(again.Next);
        Assert.Equal("walk", figure.Tracks.CurrentAnimation(1));
    }

    [Fact]
    public void An_ended_entry_serves_any_figure_of_the_engine_but_only_from_the_second_frame_after_its_end()
    {
        var (t, figure, _) = Make();
        using var _t = t;
        var other = t.Object("other").AddComponent<SkeletonFigure>();
        other.Figure = Sample;
        t.Engine.Step();
        var attack = figure.Tracks.SetAnimation(1, "attack", false);
        figure.Tracks.ClearTrack(1);
        Assert.NotSame(attack, other.Tracks.SetAnimation(1, "walk", true));

        t.Engine.Step();
        Assert.NotSame(attack, other.Tracks.SetAnimation(2, "walk", true));
        Assert.Equal("attack", attack.Animation);

        t.Engine.Step();
        var reused = other.Tracks.SetAnimation(3, "idle", true);
        Assert.Same(attack, reused);
        Assert.Equal("idle", reused.Animation);
        Assert.Equal(3, reused.TrackIndex);
        Assert.Null(figure.Tracks.GetCurrent(1));
    }

    [Fact]
    public void An_entry_still_mixing_out_is_not_reused_until_its_end()
    {
        var (t, figure, log) = Make();
        using var _t = t;
        var attack = figure.Tracks.SetAnimation(1, "attack", false);
        t.Engine.Step();
        figure.Tracks.SetEmptyAnimation(1, 0.5f);
        // Entries come and go on another track while the attack fades out on track 1.
        for (int i = 0; i < 20; i++)
        {
            Assert.NotSame(attack, figure.Tracks.SetAnimation(2, i % 2 == 0 ? "walk" : "idle", true));
            t.Engine.Step();
        }
        Assert.Equal("attack", attack.Animation);
        Assert.DoesNotContain("20 end attack@1", log);
        t.Engine.Step(40);
        Assert.Contains(log, l => l.EndsWith("end attack@1"));
    }

    [Theory]
    [InlineData(false)] // dropped by setting another animation
    [InlineData(true)] // dropped by clearing the track
    public void A_queued_entry_dropped_before_it_starts_is_reused_without_an_end(bool clear)
    {
        var (t, figure, log) = Make();
        using var _t = t;
        // An attack as towers play it: the animation, then the empty one queued to end the attack.
        figure.Tracks.SetAnimation(1, "attack", false);
        var queued = figure.Tracks.AddEmptyAnimation(1, 0f, 1f);
        t.Engine.Step();
        if (clear) figure.Tracks.ClearTrack(1);
        else figure.Tracks.SetAnimation(1, "attack", false);
        t.Engine.Step(2);

        var next = figure.Tracks.AddAnimation(2, "walk", true, 0f);
        var after = figure.Tracks.AddAnimation(2, "idle", true, 0f);
        Assert.Contains(queued, new[] { next, after });
        Assert.DoesNotContain(log, l => l.Contains("<empty>"));
    }

    // The entries a field holds at once wander up and down; each new high must not make an entry mid-fight.
    [Fact]
    public void A_field_that_holds_more_entries_than_ever_before_makes_them_in_batches()
    {
        using var t = new TestEngine();
        var pool = t.Engine.TrackEntries;
        var held = new List<TrackEntry>(1000);
        int allocatingTakes = 0;
        for (int i = 0; i < 1000; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var entry = pool.Take(0, null, TrackEntry.EmptyName, false);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocatingTakes++;
            held.Add(entry);
        }
        Assert.Equal(1000, held.Distinct().Count());
        Assert.InRange(allocatingTakes, 1, 40);
    }
}
