/*
 * Tests the movement components one at a time, each on a bare object in a small combat world. A
 * case builds a mover, gives it a path or goal and its callbacks, then steps the world's clock and
 * checks the position and which callbacks ran. Nothing moves until Seconds or Frames is called, so
 * a value changed between two steps counts from the next frame. Expected times are distance over
 * speed, often checked just before and just after that moment.
 */
using System.Numerics;
using Engine;
using Game.Combat.Movement;

namespace Game.Tests.Combat;

public sealed class MovementTests : IDisposable
{
    private readonly CombatWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The position is set before the component is added, so the mover finds its starting point
    /// already in place when it is created.
    /// </summary>
    private T Mover<T>(Vector3 at) where T : Component, new()
    {
        var obj = new SceneObject(_w.Engine, typeof(T).Name);
        obj.Transform.Position = at;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Starting at 4 of 10 with speed 2 leaves 6 units, or 3 seconds: nothing may be called at 2.95
    /// s, and by 3.05 s both callbacks have run, onEnd first.
    /// </summary>
    [Fact]
    public void A_lane_walker_arrives_once_per_arrival_and_again_after_being_pushed_back()
    {
        var walker = Mover<PathMovement>(Vector3.Zero);
        walker.moveSpeed = () => 2f;
        var calls = new List<string>();
        walker.onEnd = () => calls.Add("end");
        walker.SetPath([Vector3.Zero, new Vector3(10, 0, 0)], 4, () => calls.Add("callback"));

        _w.Seconds(2.95);
        Assert.Empty(calls);
        _w.Seconds(0.1);
        Assert.Equal(["end", "callback"], calls);
        Assert.Equal(0, walker.distanceToEnd, 3);
        _w.Seconds(1);
        Assert.Equal(2, calls.Count);

        // From 8 the last 2 units take 1 second. Moving the distance back arms the arrival again
        // without a new SetPath.
        walker.distanceCurrent = 8;
        _w.Seconds(1.1);
        Assert.Equal(["end", "callback", "end", "callback"], calls);
    }

    /// <summary>
    /// Both starts lie beyond the path's length of 10, so the distance has to be brought back to
    /// 10, and the frames that follow must not report a second arrival.
    /// </summary>
    [Theory]
    [InlineData(12f)]
    [InlineData(40f)]
    public void A_walker_put_past_the_end_of_its_path_arrives_at_the_end(float start)
    {
        var walker = Mover<PathMovement>(Vector3.Zero);
        int ends = 0;
        walker.SetPath([Vector3.Zero, new Vector3(10, 0, 0)], start, () => ends++);
        _w.Seconds(0.5);
        Assert.Equal(1, ends);
        Assert.Equal(10, walker.distanceCurrent, 3);
        Assert.Equal(10, walker.Transform.Position.X, 3);
    }

    /// <summary>
    /// The reference position is worked out afresh each frame from the walker's points and
    /// distance. The comparison has no tolerance, so whatever a walker keeps between frames must
    /// lead to exactly the same point.
    /// </summary>
    [Fact]
    public void A_walker_stands_every_frame_exactly_where_the_path_puts_its_distance_through_jumps_turns_and_a_zero_segment()
    {
        // Uneven segments, one of no length, and a sharp turn: the points a walk passes, forwards and backwards.
        List<Vector3> path = [new(0, 0, 0), new(3.3f, 0.7f, 0), new(3.3f, 0.7f, 0), new(4.1f, 5.9f, 0.5f), new(-2.6f, 6.2f, 0), new(-2.6f, 13.7f, 0)];
        var walker = Mover<PathMovement>(Vector3.Zero);
        float speed = 7.3f;
        // The lambda reads the captured local, so assigning speed further down changes the
        // walker's pace.
        walker.moveSpeed = () => speed;
        walker.SetPath(path, 0.2f, null);
        var wrong = new List<string>();
        void Check(string phase, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                _w.Frames(1);
                var want = Game.Core.Helpers.Extensions.GetPositionAtDistance(walker.points!, walker.distanceCurrent);
                if (walker.Transform.Position != want) wrong.Add($"{phase} at {walker.distanceCurrent}: {walker.Transform.Position} for {want}");
            }
        }

        Check("forwards", 40);
        walker.distanceCurrent = 1.5f;
        Check("after a jump back", 30);
        speed = -4.1f;
        Check("backwards", 60);
        speed = 11f;
        Check("forwards again to the end", 120);
        Assert.Equal(path[^1], walker.Transform.Position);
        // A new path, walked over the same stretch of distance as the old one's last segment.
        List<Vector3> other = [new(1, -2, 0), new(7.7f, -2.4f, 0), new(8.1f, 30f, 0)];
        // The old path's last segment spans about 15.4 to 22.9, so 16.2 falls inside it; on the
        // new path the same distance lies on the second segment, which begins near 6.7. A segment
        // remembered from the old path would give a wrong point.
        walker.SetPath(other, 16.2f, null);
        speed = 1.3f;
        Check("on a new path", 40);
        // The same list filled again in place, as a pooled shot does with its curve: a fine arc whose segments are
        // shorter than a step, so each step passes several, and a walk back over them.
        other.Clear();
        for (int i = 0; i < 60; i++) other.Add(new Vector3(i * 0.05f, MathF.Sin(i * 0.1f) * 2f, -1f));
        // SetPath gets the same list object as before, so comparing references would not reveal
        // that the points changed.
        walker.SetPath(other, 0f, null);
        speed = 9f;
        Check("on the same list with new points", 12);
        speed = -6f;
        Check("back along the arc", 20);

        Assert.Empty(wrong);
    }

    /// <summary>
    /// With no moveSpeed set, the speed begins at 1 and gains SpeedUp per second walked: 1 + 1 * 2
    /// = 3. The second walker goes from 1 to 1 - 2 = -1, and its position follows the first
    /// segment's line extended backwards.
    /// </summary>
    [Fact]
    public void A_walker_speeds_up_linearly_with_walking_time_and_a_negative_speed_walks_back_past_the_start()
    {
        var fast = Mover<PathMovement>(Vector3.Zero);
        fast.SpeedUp = 1;
        fast.SetPath([Vector3.Zero, new Vector3(100, 0, 0)], 0, null);
        _w.Seconds(2);
        Assert.Equal(3, fast.speedCurrent, 1);

        var back = Mover<PathMovement>(Vector3.Zero);
        back.moveSpeed = () => -1f;
        back.SetPath([Vector3.Zero, new Vector3(10, 0, 0)], 1, null);
        _w.Seconds(2);
        Assert.Equal(-1, back.distanceCurrent, 1);
        Assert.Equal(-1, back.Transform.Position.X, 1);
    }

    /// <summary>
    /// At speed 60 the move of one unit fits in a single frame, and the arrival is reported a frame
    /// later.
    /// </summary>
    [Fact]
    public void A_straight_mover_calls_back_on_the_frame_after_it_reached_the_point_and_may_set_the_next_one()
    {
        var mover = Mover<PointerMovement>(Vector3.Zero);
        mover.speed = 60;
        int arrivals = 0;
        mover.SetDestination(new Vector3(1, 0, 0), () =>
        {
            // The new goal is set while the old arrival is still being reported, so the mover must
            // not clear its goal or callback after calling back.
            if (++arrivals == 1) mover.SetDestination(new Vector3(1, 1, 0), () => arrivals++, 0);
        }, 0);

        _w.Frames(1);
        Assert.Equal(new Vector3(1, 0, 0), mover.Transform.Position);
        Assert.Equal(0, arrivals);
        _w.Frames(1);
        Assert.Equal(1, arrivals);
        _w.Frames(2);
        Assert.Equal(new Vector3(1, 1, 0), mover.Transform.Position);
        Assert.Equal(2, arrivals);
    }

    /// <summary>
    /// The shot covers 2 of an attack range of 4, so it rises to half its full height, 0.5 with the
    /// default height. The flight takes 2 / 2 = 1 second.
    /// </summary>
    [Fact]
    public void An_arcing_shot_peaks_by_its_height_and_the_share_of_the_attackers_range()
    {
        var mover = Mover<PointerMovement>(Vector3.Zero);
        mover.moveType = EMoveType.Parabol;
        mover.speed = 2;
        float peak = 0;
        mover.Next = p => peak = MathF.Max(peak, p.Y);
        mover.SetDestination(new Vector3(2, 0, 0), null, 4);
        _w.Seconds(1.2);

        Assert.Equal(0.5f, peak, 2);
        Assert.False(mover.isMove);
    }

    [Fact]
    public void A_homing_chase_cancels_only_when_its_condition_fails_and_arrives_when_its_life_ends()
    {
        var chase = Mover<ChaseMovement>(Vector3.Zero);
        var calls = new List<string>();
        bool keep = true;
        chase.condition = () => keep;
        chase.SetTarget(() => new Vector3(50, 0, 0), () => calls.Add("arrive"), () => calls.Add("cancel"));
        _w.Frames(3);
        // Three frames run after the condition turns false, yet only one cancel may be recorded:
        // the chase has to end with it.
        keep = false;
        _w.Frames(3);
        Assert.Equal(["cancel"], calls);

        var timed = Mover<ChaseMovement>(Vector3.Zero);
        timed.useTimeLife = true;
        timed.timeLife = 2;
        timed.SetTarget(() => new Vector3(50, 0, 0), () => calls.Add("timed"), null);
        _w.Seconds(1.9);
        Assert.DoesNotContain("timed", calls);
        _w.Seconds(0.2);
        Assert.Contains("timed", calls);
    }

    /// <summary>
    /// A length of 4 at speed 4 takes 1 second, so the shot is still under way at 0.95 s and the
    /// five frames after that carry it over the end.
    /// </summary>
    [Fact]
    public void A_lobbed_shot_peaks_at_length_times_tan_angle_over_two_and_completes_after_its_last_move()
    {
        var lob = Mover<ParabolMovement>(Vector3.Zero);
        lob.speed = 4;
        float peak = 0;
        lob.onNext = p => peak = MathF.Max(peak, p.Y);
        bool done = false;
        lob.SetDestination(new Vector3(4, 0, 0), () => done = true);
        _w.Seconds(0.95);
        Assert.False(done);
        _w.Frames(5);
        Assert.True(done);
        Assert.Equal(4, lob.Transform.Position.X, 3);
        // At 60 degrees this is 4 * 1.732 / 2 = 3.46, compared to one decimal because the peak is
        // sampled once a move.
        Assert.Equal(4 * MathF.Tan(MathF.PI / 3) / 2, peak, 1);
    }

    /// <summary>
    /// The 0.5 given to SetTarget holds the homing mover at the origin. By 0.7 s it has had 0.2 s
    /// at speed 6, enough for 1.2 units where 1 is needed.
    /// </summary>
    [Fact]
    public void Homing_and_hopping_movers_complete_by_their_rules()
    {
        var homing = Mover<TargetMovement>(Vector3.Zero);
        homing.speed = 6;
        bool homed = false;
        homing.SetTarget(() => new Vector3(1, 0, 0), () => homed = true, 0.5f);
        _w.Seconds(0.45);
        Assert.Equal(Vector3.Zero, homing.Transform.Position);
        _w.Seconds(0.25);
        Assert.True(homed);
        Assert.True(homing.Transform.Position.X >= 0.9f);

        var hop = Mover<TargetBounceMovement>(Vector3.Zero);
        hop.duration = 0.5f;
        hop.height = 1;
        bool hopped = false;
        hop.SetTarget(() => new Vector3(2, 0, 0), () => hopped = true, 0);
        _w.Seconds(0.6);
        Assert.True(hopped);
        Assert.InRange(hop.Transform.Position.X, 1.8f, 2f);
    }

    /// <summary>
    /// The ghost travels by the PathMovement on its own object, so both are added by hand. Its
    /// curve must be longer than the straight line, sqrt(36 + 4) = 6.32.
    /// </summary>
    [Fact]
    public void A_ghost_wavers_along_its_curve_and_calls_back_near_its_point()
    {
        var obj = new SceneObject(_w.Engine, "soul");
        var path = obj.AddComponent<PathMovement>();
        path.speed = 8;
        var ghost = obj.AddComponent<GhostMovement>();
        bool arrived = false;
        ghost.SetTarget(new Vector3(6, 2, 0), null, () => arrived = true);
        _w.Seconds(10);

        Assert.True(arrived);
        Assert.InRange(Vector3.Distance(obj.Transform.Position, new Vector3(6, 2, 0)), 0, 1.5f);
        Assert.True(path.lengthPath > Vector2.Distance(Vector2.Zero, new Vector2(6, 2)));
    }

    /// <summary>
    /// One case has no horizontal distance at all and one is 40 times higher than it is wide, where
    /// an arc worked out from the horizontal span could divide by zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, false)]
    [InlineData(-2f, 1f, true)]
    [InlineData(0f, 5f, false)]
    [InlineData(1f, 40f, false)]
    public void A_throw_lands_exactly_on_its_point_and_never_puts_nan_into_the_position(float dx, float dy, bool skill)
    {
        var leap = Mover<ParabolMove>(new Vector3(1, 1, 0));
        leap.timeTriggerCallbackAnimation = 0.1f;
        var calls = new List<string>();
        bool finite = true;
        // Set before SetDestination, which is handed the delegate held at that moment. Each step
        // is tested because an exact landing could hide a NaN in mid-flight.
        leap.onNext = p => finite &= float.IsFinite(p.X) && float.IsFinite(p.Y);
        var goal = new Vector3(1 + dx, 1 + dy, 0);
        leap.SetDestination(goal, leap.onNext, () => calls.Add("land"), () => calls.Add("animation"), skill);
        _w.Seconds(6);

        Assert.True(finite);
        Assert.Equal(["animation", "land"], calls);
        Assert.Equal(goal.X, leap.Transform.Position.X, 3);
        Assert.Equal(goal.Y, leap.Transform.Position.Y, 3);
    }
}
