/*
 * Checks the geometry helpers against points and angles worked out by hand: distances along
 * polylines, Bezier and Catmull-Rom curves, rotations, centres, nearest-object search, scattered
 * points and random picks. Most are pure functions and are called directly. Those that act on
 * scene objects use the engine of a TestGame made per test, and the timed removal in SetOff also
 * steps that engine. Where a helper has a faster variant or a shortcut, its result is compared
 * with a plainer calculation.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Tests.Core;

public sealed class GeometryTests : IDisposable
{
    /// <summary>
    /// Ten units right, then ten up: the corner lies at distance 10 and the end at 20.
    /// </summary>
    private static readonly Vector3[] LPath = [new(0, 0, 0), new(10, 0, 0), new(10, 10, 0)];
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Distance 15 is the whole first leg plus 5 up the second. Past the end, 25 stops at the last
    /// point, but a negative distance is not clamped: -2 runs backwards along the first leg to x =
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(15f, 10f, 5f)]
    [InlineData(25f, 10f, 10f)]
    [InlineData(-2f, -2f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(3.5f, 3.5f, 0f)]
    public void The_point_at_a_distance_along_a_path(float distance, float x, float y) =>
        Near(new Vector3(x, y, 0), Extensions.GetPositionAtDistance(LPath, distance));

    [Fact]
    public void Path_lengths_and_short_paths()
    {
        Assert.Equal(20f, Extensions.GetLengthPath(LPath));
        Assert.Equal(0f, Extensions.GetLengthPath([new Vector3(1, 1, 1)]));
        // With a single point there is no direction to walk in, so that point is the answer for
        // any distance.
        Assert.Equal(new Vector3(4, 4, 4), Extensions.GetPositionAtDistance([new Vector3(4, 4, 4)], 3f));
    }

    [Fact]
    public void A_walker_finds_the_same_points_from_where_it_stands_as_from_the_start()
    {
        // Uneven segments, a zero-length one and a turn back: every point found from the cursor is the plain one, bit for bit.
        List<Vector3> path = [new(0, 0, 0), new(0.3f, 0.1f, 0), new(0.3f, 0.1f, 0), new(7.7f, 2.9f, 1), new(7.7f, 9.1f, 0), new(-3.3f, 9.1f, 0)];
        // One cursor is kept for the whole walk, so each lookup starts from wherever the last one
        // left it, and a default cursor must be a valid start.
        var cursor = default(PathCursor);
        float length = Extensions.GetLengthPath(path);
        var walk = new List<float>();
        // Goes forwards and then backwards with unequal steps, passing both ends of the path, so
        // the cursor has to move either way and cope with distances outside it.
        for (float d = -0.5f; d < length + 1f; d += 0.137f) walk.Add(d);
        for (float d = length + 1f; d > -1f; d -= 0.071f) walk.Add(d);
        // NaN followed by an ordinary distance shows that a useless request does not spoil the
        // cursor for the next one; the repeated value asks for the same spot twice.
        walk.AddRange([float.NaN, 3f, 0.3162278f, 0.3162278f]);
        foreach (float d in walk)
            Assert.Equal(Extensions.GetPositionAtDistance(path, d), Extensions.GetPositionAtDistance(path, d, ref cursor));
        // The same points in another kind of list, with the used cursor passed on, must still give
        // the plain answer.
        Assert.Equal(Extensions.GetPositionAtDistance(path.ToArray(), 5f), Extensions.GetPositionAtDistance(path.AsReadOnly(), 5f, ref cursor));
    }

    /// <summary>
    /// A point close to the path is projected onto it: (10.3, 4) is 0.3 off the second leg and
    /// gives 10 + 4 = 14. One that lies a full unit away gives -1. Slightly beyond the end, (10,
    /// 10.2) still counts as 20.
    /// </summary>
    [Theory]
    [InlineData(10.3f, 4f, 14f)]
    [InlineData(11f, 4f, -1f)]
    [InlineData(12f, 0f, -1f)]
    [InlineData(5f, 0.4f, 5f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(10f, 10.2f, 20f)]
    public void The_distance_of_a_point_along_a_path(float x, float y, float expected) =>
        Assert.Equal(expected, Extensions.GetDistanceAtPosition(LPath, new Vector3(x, y, 0)), 4);

    /// <summary>
    /// The number after P is an index into the path, so P2 is the third point at distance 20. An
    /// index past the end takes the last point, and a name without a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("P2", 20f)]
    [InlineData("P1", 10f)]
    [InlineData("P0", 0f)]
    [InlineData("P", 0f)]
    [InlineData("Start", 0f)]
    [InlineData("P9", 20f)]
    public void The_distance_of_a_named_map_point(string name, float expected) =>
        Assert.Equal(expected, Extensions.GetDistanceAtPosition(LPath, name), 4);

    [Fact]
    public void Missing_or_one_point_paths_give_zero_distance()
    {
        // No path, or one of a single point, gives 0 and not the -1 that marks a point too far
        // away.
        Assert.Equal(0f, Extensions.GetDistanceAtPosition(null, Vector3.One));
        Assert.Equal(0f, Extensions.GetDistanceAtPosition([Vector3.One], Vector3.One));
        Assert.Equal(0f, Extensions.GetDistanceAtPosition(null, "P3"));
    }

    [Fact]
    public void Bezier_samples_stop_short_of_the_end_and_take_the_last_z()
    {
        // Samples are taken at t = 0 and 0.5 but not at 1, hence two points. Both carry z = 7 from
        // the last control point; z is not blended.
        var line = Bezier.GetBezier([new Vector3(0, 0, 5), new Vector3(1, 0, 7)], 0.5f);
        Assert.Equal(2, line.Count);
        Near(new Vector3(0, 0, 7), line[0]);
        Near(new Vector3(0.5f, 0, 7), line[1]);

        var arc = Bezier.GetBezier([new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(2, 0, 0)], 0.25f);
        Assert.Equal(4, arc.Count);
        // At t = 0.5 the weights are 1/4, 1/2, 1/4, so x = 0.5 + 0.5 = 1 and y = 0.5 * 2 = 1.
        Near(new Vector3(1, 1, 0), arc[2]);
        Near(new Vector3(1.5f, 0.75f, 0), arc[3]);

        Assert.Empty(Bezier.GetBezier([Vector3.One], 0.1f));
        // A step of 0 would never reach the end of the curve, so the result is an empty list.
        Assert.Empty(Bezier.GetBezier([Vector3.Zero, Vector3.One], 0f));
    }

    [Fact]
    public void Bezier_curves_of_other_degrees_and_steps_asked_in_turn_each_follow_their_own_points()
    {
        // The fixed seed gives the same control points on each run, so a failure can be repeated.
        var rnd = new System.Random(3);
        Vector3[] Points(int count) => Enumerable.Range(0, count).Select(_ => new Vector3(rnd.Next(-9, 10), rnd.Next(-9, 10), rnd.Next(0, 3))).ToArray();
        // Past the first ones, steps that keep changing (an effect's speed) are more than the curves keep weights for.
        var asks = new[] { (3, 0.25f), (3, 0.1f), (8, 0.01f), (3, 0.25f), (8, 0.01f), (2, 0.1f) }
            .Concat(Enumerable.Range(1, 40).Select(k => (4, 0.05f + (k * 0.001f))))
            .Append((3, 0.25f)).Append((5, 0.0123f));
        foreach (var (count, step) in asks)
        {
            var points = Points(count);
            var curve = Bezier.GetBezier(points, step);
            int k = 0;
            // t grows by repeated addition, and float rounding decides whether one more sample
            // falls just below 1. The curve must hold exactly as many points as this loop counts.
            for (float t = 0f; t < 1f; t += step, k++)
            {
                // de Casteljau: the same curve by another road.
                var p = points.ToArray();
                // Each pass blends neighbouring points and leaves one fewer, until p[0] is the
                // point of the curve at t.
                for (int r = p.Length - 1; r > 0; r--)
                    for (int i = 0; i < r; i++) p[i] = Vector3.Lerp(p[i], p[i + 1], t);
                Near(new Vector3(p[0].X, p[0].Y, points[^1].Z), curve[k], 1e-3f);
            }
            Assert.Equal(k, curve.Count);
        }
    }

    [Fact]
    public void Even_resampling_fills_long_segments_only()
    {
        // The first segment is 1 long, so with a spacing of 0.4 it needs three parts of 1/3. The
        // second, 0.2 long, is already short enough and gets no extra point.
        var points = Bezier.GetSmoothPoints([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1.2f, 0, 0)], 0.4f);

        float[] xs = [0f, 1f / 3, 2f / 3, 1f, 1.2f];
        Assert.Equal(xs.Length, points.Count);
        for (int i = 0; i < xs.Length; i++) Near(new Vector3(xs[i], 0, 0), points[i]);
        Assert.Empty(Bezier.GetSmoothPoints([Vector3.One], 0.4f));
    }

    [Fact]
    public void A_Catmull_Rom_spline_passes_through_its_points()
    {
        Vector3[] points = [new(0, 0, 0), new(1, 1, 0), new(2, 0, 0)];
        var curve = Bezier.GetListPositionCurve(points, 0.5f);

        // The start point plus three samples for each of the two segments, which puts the given
        // points at indices 0, 3 and 6.
        Assert.Equal(1 + 6, curve.Count);
        Near(points[0], curve[0]);
        Near(points[1], curve[3]);
        Near(points[2], curve[6]);
        // Between the knots the curve overshoots the straight line towards the middle point's side.
        Assert.True(curve[2].Y > 2f / 3);
    }

    [Fact]
    public void A_closed_Catmull_Rom_path_uses_its_own_neighbours_at_the_seam()
    {
        // Repeating the first corner as the last point is what closes the path; the neighbours at
        // the seam then come from the other end of the list.
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 0, 0)];
        var curve = Bezier.GetListPositionCurve(square, 1f);

        Near(square[0], curve[0]);
        Near(square[0], curve[^1]);
        // The seam's tangent runs from the last corner to the second: along (1, -1), so the first steps go down-right.
        Assert.True(curve[1].X > 0 && curve[1].Y < 0.3f);
    }

    /// <summary>
    /// Angles are signed degrees: turning from +X towards +Y is positive, towards -Y negative. A
    /// zero vector has no direction and yields 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 1f, 1f, 45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void The_rotation_between_two_directions(float fx, float fy, float tx, float ty, float degrees) =>
        Assert.Equal(degrees, Quaternion2D.FromToRotation(new Vector2(fx, fy), new Vector2(tx, ty)), 3);

    [Fact]
    public void Small_vector_and_point_helpers()
    {
        // The z becomes a copy of y, so the 9 is replaced by 5.
        Assert.Equal(new Vector3(3, 5, 5), new Vector3(3, 5, 9).ToPos2D());
        var r = new Vector2(1, 0).Rotate2D(90f);
        Assert.Equal(0f, r.X, 5);
        Assert.Equal(1f, r.Y, 5);

        var unit = new SceneObject(_game.Engine, "Unit") { Layer = 9 };
        // The argument is a bit mask, not a layer number: this one holds layers 9 and 3, and the
        // object's layer needs to be among them.
        Assert.True(unit.CompareLayer(1 << 9 | 1 << 3));
        Assert.False(unit.CompareLayer(1 << 3));

        unit.Transform.Position = new Vector3(2, 3, 0);
        // Without ObjectProperties the centre is simply the position.
        Assert.Equal(new Vector3(2, 3, 0), unit.Center());
        unit.Transform.LocalScale = new Vector3(2, 2, 1);
        unit.AddComponent<ObjectProperties>().offset = new Vector2(0, 0.5f);
        // The offset is scaled with the object: 0.5 * 2 = 1 is added to y = 3.
        Assert.Equal(new Vector3(2, 4, 0), unit.Center());
    }

    [Fact]
    public void LookAt_turns_the_start_direction_onto_the_target()
    {
        var shot = new SceneObject(_game.Engine, "Shot");
        // Set beforehand so that the check below proves LookAt clears it; a mirrored object would
        // point elsewhere at the same angle.
        shot.Transform.FacingLeft = true;

        shot.LookAt(Vector2.UnitX, new Vector3(0, 5, 0));
        Assert.Equal(90f, shot.Transform.Angle, 3);
        Assert.False(shot.Transform.FacingLeft);

        // The target differs in z alone, so there is no direction in the plane and the angle falls
        // back to 0.
        shot.LookAt(Vector2.UnitX, new Vector3(0, 0, 7));
        Assert.Equal(0f, shot.Transform.Angle, 3);
    }

    [Fact]
    public void SetOff_moves_the_object_out_of_view_then_deactivates_it_into_its_pool()
    {
        var template = _game.Engine.Templates.Register("Spark", (engine, parent) => new SceneObject(engine, "Spark", parent));
        new SceneObject(_game.Engine, "Pools").AddComponent<PoolingManager>();
        var spark = PoolingManager.GetObjectPooled(template, new Vector3(1, 1, 5))!;

        // The removal has two stages. Between 0.45 and 0.55 s the object drops 1000 in z, from 5
        // to -995, but stays active; between 1.45 and 1.6 s it is deactivated, and only then can
        // the pool hand it out again.
        spark.SetOff(0.5f);
        _game.Engine.StepSeconds(0.45);
        Assert.Equal(5f, spark.Transform.Position.Z);
        _game.Engine.StepSeconds(0.1);
        Assert.Equal(-995f, spark.Transform.Position.Z);
        Assert.True(spark.ActiveSelf);

        _game.Engine.StepSeconds(0.9);
        Assert.True(spark.ActiveSelf);
        _game.Engine.StepSeconds(0.15);
        Assert.False(spark.ActiveSelf);
        Assert.Same(spark, PoolingManager.GetObjectPooled(template));
        Assert.Single(spark.GetComponents<ObjectDestroyed>());

        // Its next life idles a while before it is set off: the removal keeps the same frames.
        spark.Transform.Position = new Vector3(1, 1, 5);
        _game.Engine.Step(5);
        // The delay must count from this call and not from the moment the object was taken out of
        // the pool, or the five idle frames would bring the move forward.
        spark.SetOff(0.5f);
        _game.Engine.StepSeconds(0.45);
        Assert.Equal(5f, spark.Transform.Position.Z);
        _game.Engine.StepSeconds(0.1);
        Assert.Equal(-995f, spark.Transform.Position.Z);
    }

    [Fact]
    public void The_nearest_tagged_object_in_range_counts_the_range_itself()
    {
        SceneObject Make(string name, float x, string tag = "Enemy", bool active = true)
        {
            var o = new SceneObject(_game.Engine, name) { Tag = tag };
            o.Transform.Position = new Vector3(x, 0, 0);
            o.SetActive(active);
            return o;
        }
        // Exactly at the range of 3, so it is found only if the limit is inclusive. The ally and
        // the hidden object are both nearer and must be passed over for their tag and inactive
        // state.
        var edge = Make("edge", 3f);
        Make("far", 3.5f);
        Make("ally", 1f, tag: "Ally");
        Make("hidden", 0.5f, active: false);

        Assert.Same(edge, Extensions.FindObjectClosetWithTag(_game.Engine, Vector2.Zero, 3f, "Enemy"));
        Assert.Null(Extensions.FindObjectClosetWithTag(_game.Engine, Vector2.Zero, 2.9f, "Enemy"));
    }

    [Fact]
    public void Scattered_points_keep_their_spacing_and_start_next_to_the_centre()
    {
        var points = Extensions.GeneratePointsInCircle(_game.Engine.Random, 1f, 0.3f, 3, 1000);

        Assert.True(points.Count >= 3);
        // The first point sits 0.1 from the centre, a third of the 0.3 spacing used here.
        Assert.Equal(0.1f, points[0].Length(), 4);
        for (int i = 0; i < points.Count; i++)
            for (int j = i + 1; j < points.Count; j++)
                Assert.True(Vector2.Distance(points[i], points[j]) >= 0.3f);
        // The fourth argument is a minimum that holds even when the last one is 0; with both at 0
        // the list is empty.
        Assert.True(Extensions.GeneratePointsInCircle(_game.Engine.Random, 1f, 0.3f, 5, 0).Count >= 5);
        Assert.Empty(Extensions.GeneratePointsInCircle(_game.Engine.Random, 1f, 0.3f, 0, 0));
    }

    [Fact]
    public void Random_picks_and_shuffles()
    {
        // An empty array has nothing to pick, so the default of the element type comes back: 0 for
        // int, null for an object.
        Assert.Equal(0, Array.Empty<int>().RandomValue(_game.Engine.Random));
        Assert.Null(Array.Empty<SceneObject>().RandomValue(_game.Engine.Random));
        Assert.Contains(new[] { 4, 5, 6 }.RandomValue(_game.Engine.Random), new[] { 4, 5, 6 });

        var list = Enumerable.Range(0, 20).ToList();
        var same = list.Shuffle(_game.Engine.Random);
        Assert.Same(list, same);
        // Sorting the shuffled list must restore 0 to 19, which shows that no element was lost or
        // doubled; the next check shows that the order did change.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }
}
