/*
 * Pins down the pure arithmetic behind drawing quads, with no window or texture. It covers the cut
 * positions of a nine-slice, the corner angles of a radial fill, the projection of an angle onto a
 * square, and the walk that cuts a textured line at its seam. Results are written into spans the
 * caller provides, and expected values are worked out by hand.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Tests;

public class QuadGeometryTests
{
    [Fact]
    public void A_nine_slice_keeps_its_screen_borders_and_stretches_only_the_middle()
    {
        Span<float> sx = stackalloc float[4], sy = stackalloc float[4], dx = stackalloc float[4], dy = stackalloc float[4];
        // Borders are left, top, right, bottom, and source and target have their own. Across the
        // source the stops are 100, 100 + 8, 164 - 8 and 164; across the target 10, 10 + 12, 310 -
        // 12 and 310.
        QuadDrawing.SliceStops(new Rectangle(100, 200, 64, 48), new Vector4(8, 6, 8, 6), new Rectangle(10, 20, 300, 90), new Vector4(12, 10, 12, 10), sx, sy, dx, dy);
        Assert.Equal([100f, 108, 156, 164], sx.ToArray());
        Assert.Equal([200f, 206, 242, 248], sy.ToArray());
        Assert.Equal([10f, 22, 298, 310], dx.ToArray());
        Assert.Equal([20f, 30, 100, 110], dy.ToArray());
    }

    [Fact]
    public void Borders_wider_than_the_drawn_size_shrink_together_instead_of_crossing()
    {
        Span<float> sx = stackalloc float[4], sy = stackalloc float[4], dx = stackalloc float[4], dy = stackalloc float[4];
        // Side borders of 20 + 20 do not fit a width of 20, so both are halved and meet at 10. The
        // vertical ones, 10 + 10 in 100, fit and keep their size, so each axis shrinks on its own.
        QuadDrawing.SliceStops(new Rectangle(0, 0, 64, 64), new Vector4(16), new Rectangle(0, 0, 20, 100), new Vector4(20, 10, 20, 10), sx, sy, dx, dy);
        Assert.Equal([0f, 10, 10, 20], dx.ToArray());
        Assert.Equal([0f, 10, 90, 100], dy.ToArray());
    }

    /// <summary>
    /// A fill of 0.3 ends at 108 degrees and passes only the corner at 45; 0.65 ends at 234 and
    /// passes three corners.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { 0f, 45, 108 })]
    [InlineData(0.65f, new[] { 0f, 45, 135, 225, 234 })]
    [InlineData(1f, new[] { 0f, 45, 135, 225, 315, 360 })]
    public void A_radial_fill_turns_clockwise_from_twelve_through_each_corner_it_passes(float fill, float[] expected)
    {
        // Six is the most needed: start, four corners and end. Only the first n entries are filled
        // in.
        Span<float> angles = stackalloc float[6];
        int n = QuadDrawing.RadialAngles(fill, angles);
        Assert.Equal(expected, angles[..n].ToArray().Select(a => MathF.Round(a, 3)));
    }

    /// <summary>
    /// The square reaches from -1 to 1 with Y pointing down, so 0 degrees is the middle of the top
    /// edge. At 45 degrees the point is pushed out from the circle to the corner (1, -1).
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(45, 1, -1)]
    [InlineData(90, 1, 0)]
    [InlineData(180, 0, 1)]
    [InlineData(270, -1, 0)]
    public void Pie_edges_land_on_the_square_of_the_picture(float degrees, float x, float y)
    {
        var p = QuadDrawing.OnSquare(degrees);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    // Wave-preview lines whose scrolled texture lands a rounding hair before its seam: the walk once cut
    // ever-thinner slivers there and the frame never ended.
    [Theory]
    [InlineData(-0.36666667f, "29,452;-38.038147,332.0301;-119.73414,242.99344;-78.59085,113.05;-138.0875,154.7519;-11.851166,200.07614")]
    [InlineData(-0.3f, "1270,378;1267.5306,443.5306;1342.8419,569.1986;1428.4926,544.09814;1366.693,400.77167;1310.9165,381.95465")]
    [InlineData(-0.016666668f, "14,134;-124.82779,112.928894;-106.81212,243.79295;-250.27634,236.47682;-188.49783,257.30405;-243.15451,246.05756")]
    [InlineData(-3600.0166f, "0,0;300,0;300,200")]
    public void A_scrolled_line_is_cut_into_a_few_pieces_that_cover_it_once(float offset, string fixture)
    {
        var points = fixture.Split(';').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var walk = new LinePieceWalker(points, offset);
        int pieces = 0;
        float covered = 0;
        // The cap of 1000 turns a walk that never ends into a failed assertion instead of a
        // hanging test run.
        while (walk.Next(out _, out _, out var u, out var piece) && pieces < 1000)
        {
            Assert.InRange(u, 0f, 1f);
            pieces++;
            covered += piece;
        }
        // One cut per segment end and one at the seam.
        Assert.InRange(pieces, 1, points.Length);
        // The pieces must add up to the whole line, so a gap or an overlap shows as a wrong sum.
        Assert.Equal(walk.Total, covered, 2);
    }
}
