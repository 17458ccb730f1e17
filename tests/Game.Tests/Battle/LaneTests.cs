/*
 * Checks how PathRoad.BuildLanes turns a list of road nodes into parallel lanes. The tests build
 * nodes with N, pass a lane count and a radius of 1, and compare the points that come back. Lane 0
 * is the centre line, and the others follow in left and right pairs.
 */
using System.Numerics;
using Game.Battle.Map;

namespace Game.Tests.Battle;

public sealed class LaneTests
{
    /// <summary>
    /// Z repeats y, so with shiftZ on a lane point must keep its y and z equal.
    /// </summary>
    private static (Vector3, float) N(float x, float y, float width = 1f) => (new Vector3(x, y, y), width);

    /// <summary>
    /// Offsets are i over the lanes per side plus one: 5 lanes have 2 per side, so 1/3 and 2/3. An
    /// even count loses a lane, 4 giving 3.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 0f })]
    [InlineData(2, new float[] { 0f })]
    [InlineData(3, new float[] { 0f, 0.5f, -0.5f })]
    [InlineData(4, new float[] { 0f, 0.5f, -0.5f })]
    [InlineData(5, new float[] { 0f, 1f / 3, -1f / 3, 2f / 3, -2f / 3 })]
    public void Lanes_are_offset_by_radius_times_i_over_count_plus_one_left_then_right(int countLand, float[] offsets)
    {
        // Walking along +x, left is +y.
        var lanes = PathRoad.BuildLanes([N(0, 0), N(2, 0), N(4, 0)], countLand, 1f, shiftZ: true);
        Assert.Equal(offsets.Length, lanes.Length);
        for (var i = 0; i < lanes.Length; i++)
        {
            Assert.All(lanes[i], p => Assert.Equal(offsets[i], p.Y, 4));
            Assert.All(lanes[i], p => Assert.Equal(p.Y, p.Z, 4));
        }
    }

    [Fact]
    public void A_node_width_spreads_only_its_own_point_and_close_points_merge()
    {
        // The first two nodes lie 0.1 apart and become one point, so four nodes give three. Width
        // 2 doubles the 0.5 offset to 1 at the third node alone.
        var lanes = PathRoad.BuildLanes([N(0, 0), N(0.1f, 0), N(2, 0, 2f), N(4, 0)], 3, 1f, shiftZ: true);
        Assert.Equal(3, lanes[0].Count);
        Assert.Equal([0.5f, 1f, 0.5f], lanes[1].Select(p => MathF.Round(p.Y, 3)));
    }

    [Fact]
    public void A_road_of_one_node_has_empty_lanes()
    {
        var lanes = PathRoad.BuildLanes([N(0, 0)], 3, 1f, shiftZ: true);
        Assert.Equal(3, lanes.Length);
        Assert.All(lanes, l => Assert.Empty(l));
    }
}
