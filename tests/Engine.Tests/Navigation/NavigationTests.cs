/*
 * Checks path finding on walkable polygons with holes, and the agents that walk such paths. Make
 * builds an engine and an area, by default the shared Field. The path tests question the area
 * directly; the agent tests set a destination, step the engine and follow position, speed and the
 * callback that reports the outcome. Expected distances and frame counts rest on 60 steps to a
 * second of game time.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavigationTests
{
    // A 10 x 6 field with a tall obstacle in the middle (x 4..6, y 1..5.5): from the lower left to the lower
    // right the short way goes round its bottom end.
    private static readonly WalkableShape Field = new(
        WalkableShape.Rectangle(0, 0, 10, 6),
        [WalkableShape.Rectangle(4, 1, 2, 4.5f)]);

    /// <summary>
    /// Called without shapes it uses Field. The caller owns the returned engine and has to dispose
    /// it, which is what the "using var _ = t" lines are for.
    /// </summary>
    private static (TestEngine t, WalkableArea area) Make(params WalkableShape[] shapes)
    {
        var t = new TestEngine();
        var area = t.Object("map").AddComponent<WalkableArea>();
        area.SetShapes(shapes.Length > 0 ? shapes : [Field]);
        return (t, area);
    }

    /// <summary>
    /// Tests 49 points between the ends against Field's obstacle, so it fits that shape only. The
    /// comparisons are strict: a leg that runs along the obstacle's edge does not count as
    /// entering.
    /// </summary>
    private static bool SegmentEntersHole(Vector2 a, Vector2 b)
    {
        for (int i = 1; i < 50; i++)
        {
            var p = Vector2.Lerp(a, b, i / 50f);
            if (p.X > 4 && p.X < 6 && p.Y > 1 && p.Y < 5.5f) return true;
        }
        return false;
    }

    [Fact]
    public void APathGoesRoundTheHoleAndIsShortest()
    {
        var (t, area) = Make();
        using var _ = t;
        var path = new List<Vector2>();
        Assert.True(area.TryFindPath(new Vector2(2, 2), new Vector2(8, 2), path));
        Assert.Equal(new Vector2(2, 2), path[0]);
        Assert.Equal(new Vector2(8, 2), path[^1]);
        for (int i = 1; i < path.Count; i++) Assert.False(SegmentEntersHole(path[i - 1], path[i]), $"leg {i} cuts through the obstacle");
        // Round the bottom corners (4,1) and (6,1), a little more for the margin.
        float shortest = 2 * MathF.Sqrt(4 + 1) + 2;
        // From (2, 2) to (4, 1) is the root of 5, along the bottom 2, and up again the root of 5:
        // about 6.47. The way over the top would be about 10.06, well outside the range.
        Assert.InRange(WalkableArea.PathLength(path), shortest, shortest + 0.5f);
        Assert.All(path.Skip(1).SkipLast(1), p => Assert.True(p.Y < 1, "the bends lie below the obstacle"));
    }

    [Fact]
    public void TheSameQuestionGetsTheSamePath()
    {
        // Round the middle of a square obstacle both ways are equally long; the choice must not vary.
        var (t, area) = Make(new WalkableShape(WalkableShape.Rectangle(0, 0, 10, 10), [WalkableShape.Rectangle(4, 4, 2, 2)]));
        using var _ = t;
        var first = new List<Vector2>();
        var again = new List<Vector2>();
        Assert.True(area.TryFindPath(new Vector2(2, 5), new Vector2(8, 5), first));
        for (int i = 0; i < 3; i++)
        {
            // The same list is passed each time, so it also has to be emptied by the call; legs
            // added to the old ones would differ from the first path.
            Assert.True(area.TryFindPath(new Vector2(2, 5), new Vector2(8, 5), again));
            Assert.Equal(first, again);
        }
    }

    [Theory]
    [InlineData(2, 2, true, 2, 2)]      // inside
    [InlineData(10, 3, true, 10, 3)]    // on the outline
    [InlineData(4.8f, 3, false, 4, 3)]  // inside the obstacle: nearest edge is its left side
    [InlineData(5.5f, 5.4f, false, 5.5f, 5.5f)] // near the obstacle's top
    [InlineData(12, 7, false, 10, 6)]   // outside, beyond a corner
    [InlineData(-1, 3, false, 0, 3)]
    public void TheNearestValidPointIsThePointOrTheClosestEdgePoint(float x, float y, bool valid, float nx, float ny)
    {
        var (t, area) = Make();
        using var _ = t;
        Assert.Equal(valid, area.Contains(new Vector2(x, y)));
        // For (4.8, 3) the left side is 0.8 away, the right 1.2, the bottom 2 and the top 2.5, so
        // the answer is (4, 3).
        var nearest = area.NearestValidPoint(new Vector2(x, y));
        Assert.Equal(nx, nearest.X, 3);
        Assert.Equal(ny, nearest.Y, 3);
        // Edges, those of the hole included, count as walkable; otherwise a corrected goal would
        // itself be refused.
        Assert.True(area.Contains(nearest));
    }

    [Fact]
    public void ThereIsNoPathBetweenSeparatePolygons()
    {
        var (t, area) = Make(new WalkableShape(WalkableShape.Rectangle(0, 0, 3, 3)), new WalkableShape(WalkableShape.Rectangle(5, 0, 3, 3)));
        using var _ = t;
        var path = new List<Vector2>();
        Assert.False(area.TryFindPath(new Vector2(1, 1), new Vector2(6, 1), path));
        Assert.Empty(path);
        // Starts out non-null, so that null afterwards proves the callback ran and was handed
        // null, rather than never having been called.
        Vector2[]? handed = [Vector2.Zero];
        area.FindPath(new Vector2(1, 1), new Vector2(6, 1), p => handed = p);
        Assert.Null(handed);
    }

    [Fact]
    public void AnAgentWalksRoundTheHoleInGameTimeAndArrivesOnce()
    {
        var (t, area) = Make();
        using var _ = t;
        var walker = t.Object("walker");
        walker.Transform.Position = new Vector3(2, 2, 4);
        var agent = walker.AddComponent<NavAgent>();
        agent.MaxSpeed = 3;
        var corners = new List<Vector2>();
        agent.NextCorner += corners.Add;
        var outcomes = new List<(long frame, bool reached)>();
        Assert.True(agent.SetDestination(new Vector2(8, 2), r => outcomes.Add((t.Engine.Time.FrameCount, r))));
        // Read before the first step, this is the length of the whole path.
        float length = agent.RemainingDistance;
        var track = new List<Vector2>();
        for (int i = 0; i < 600 && outcomes.Count == 0; i++)
        {
            t.Engine.Step();
            track.Add(walker.Transform.Position2);
            // Full speed is expected on every frame before arrival, also where the path bends. The
            // arrival frame is left out because the agent may need only part of its step.
            if (outcomes.Count == 0) Assert.Equal(3, agent.CurrentSpeed, 2);
        }
        var (frame, reached) = Assert.Single(outcomes);
        Assert.True(reached);
        // The walk ends 0.1 short of the goal. At 3 units a second and 60 frames a second, a path
        // of 6.5 units takes (6.5 - 0.1) / 3 * 60 = 128 frames; two more are allowed.
        Assert.InRange(frame, (long)((length - 0.1f) / 3 * 60), (long)((length - 0.1f) / 3 * 60) + 2);
        Assert.True(Vector2.Distance(walker.Transform.Position2, new Vector2(8, 2)) <= agent.StoppingDistance + 1e-3f);
        // Paths are flat, so the walker's z, which decides paint order, must be left alone.
        Assert.Equal(4, walker.Transform.Position.Z);
        for (int i = 1; i < track.Count; i++) Assert.False(SegmentEntersHole(track[i - 1], track[i]));
        // At least the two bends below the obstacle and the goal itself.
        Assert.True(corners.Count >= 3);
        Assert.Equal(new Vector2(8, 2), corners[^1]);
        t.Engine.Step(10);
        Assert.Single(outcomes);
        Assert.Equal(0, agent.CurrentSpeed);
    }

    [Fact]
    public void AnAgentFollowsItsSpeedSourceAndStandsStillWhileGameTimeDoes()
    {
        var (t, area) = Make();
        using var _ = t;
        var agent = t.Object("walker").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(1, 1, 0);
        float speed = 1;
        agent.MaxSpeedSource = () => speed;
        agent.SetDestination(new Vector2(3, 1));
        t.Engine.Step(30);
        // 30 frames are half a second, so speed 1 leads from x 1 to 1.5.
        Assert.Equal(1.5f, agent.Transform.Position.X, 2);
        speed = 2;
        t.Engine.Time.TimeScale = 0;
        t.Engine.Step(30);
        Assert.Equal(1.5f, agent.Transform.Position.X, 2);
        t.Engine.Time.TimeScale = 1;
        t.Engine.Step(15);
        // The doubled speed counts only once time runs again: 15 frames at speed 2 add another
        // 0.5.
        Assert.Equal(2.0f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void GivingUpStoppingAndSwitchingOffAreReportedAsTheCallersExpect()
    {
        var (t, area) = Make(new WalkableShape(WalkableShape.Rectangle(0, 0, 3, 3)), new WalkableShape(WalkableShape.Rectangle(5, 0, 3, 3)));
        using var _ = t;
        var agent = t.Object("walker").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(1, 1, 0);
        var log = new List<string>();

        Assert.False(agent.SetDestination(new Vector2(6, 1), r => log.Add($"island {r}")));
        // The return value tells of the failure at once, but the callback waits for the next step,
        // so it does not run inside SetDestination.
        Assert.Empty(log);
        t.Engine.Step();
        Assert.Equal(["island False"], log);

        agent.SetDestination(new Vector2(2.5f, 1), r => log.Add($"first {r}"));
        agent.SetDestination(new Vector2(2.5f, 2), r => log.Add($"second {r}"));
        t.Engine.Step(5);
        // Neither a replaced destination nor Stop calls back. The long run that follows gives a
        // late report time to show.
        agent.Stop();
        t.Engine.Step(120);
        Assert.Equal(["island False"], log);
        Assert.False(agent.HasPath);

        agent.SetDestination(new Vector2(2.5f, 2.5f), r => log.Add($"third {r}"));
        t.Engine.Step(2);
        agent.Object.SetActive(false);
        // Switching the object off does report false, and at once: no step lies between.
        Assert.Equal(["island False", "third False"], log);
        agent.Object.SetActive(true);
        // A goal only 0.05 away needs no walk, yet its arrival is reported in the next step like
        // any other.
        agent.SetDestination(agent.Transform.Position2 + new Vector2(0.05f, 0), r => log.Add($"here {r}"));
        t.Engine.Step();
        Assert.Equal("here True", log[^1]);
    }

    [Fact]
    public void AGoalInsideAnObstacleIsWalkedToItsNearestEdgePoint()
    {
        var (t, area) = Make();
        using var _ = t;
        var agent = t.Object("walker").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(2, 2, 0);
        // The check below rounds to one decimal. Stopping 0.1 short on the way from (2, 2) would
        // leave x at about 3.91, which rounds to 3.9 and fails.
        agent.StoppingDistance = 0.01f;
        bool? reached = null;
        Assert.True(agent.SetDestination(new Vector2(4.3f, 3), r => reached = r));
        // The destination is replaced by the nearest walkable point, 0.3 to the left of the goal
        // asked for, and reaching that point counts as success.
        Assert.Equal(new Vector2(4, 3), agent.Destination);
        t.Engine.StepSeconds(3);
        Assert.True(reached);
        Assert.Equal(4, agent.Transform.Position.X, 1);
        Assert.Equal(3, agent.Transform.Position.Y, 1);
    }

    [Fact]
    public void AnAgentWithNoAreaOfItsOwnWalksOnALiveOneAndLooksAgainWhenItGoes()
    {
        // Two areas that answer a goal beyond them differently: the small one ends at x 3, the wide one at x 10.
        var (t, small) = Make(new WalkableShape(WalkableShape.Rectangle(0, 0, 3, 3)));
        using var _ = t;
        var wide = t.Object("wide map").AddComponent<WalkableArea>();
        wide.SetShapes([new WalkableShape(WalkableShape.Rectangle(0, 0, 10, 3))]);
        var agent = t.Object("walker").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(1, 1, 0);
        var goal = new Vector2(6, 1);

        agent.SetDestination(goal);
        // The agent's area shows in how the goal is corrected: the small one pulls x 6 back to its
        // edge at 3, the wide one leaves it as it is.
        Assert.Equal(new Vector2(3, 1), agent.Destination);
        small.Object.SetActive(false);
        agent.SetDestination(goal);
        Assert.Equal(goal, agent.Destination);
        small.Object.SetActive(true);
        // Here the component is disabled, where before the whole object was switched off; both
        // must make the agent look for another area.
        wide.Enabled = false;
        agent.SetDestination(goal);
        Assert.Equal(new Vector2(3, 1), agent.Destination);
        t.Engine.Destroy(small.Object);
        t.Engine.Step();
        // The small area is destroyed for good, so the agent must let go of it and take the wide
        // one.
        wide.Enabled = true;
        agent.SetDestination(goal);
        Assert.Equal(goal, agent.Destination);
    }
}
