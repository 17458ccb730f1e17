using Desktop.Art;
using Engine.Drawing;

namespace Desktop.Tests;

/// <summary>The shapes by points, turned, mirrored and shaded layers, and the one contour, rasterized for real.</summary>
public class RecipeLanguageTests
{
    private static readonly Color Fill = Color.FromBytes(60, 160, 60);
    private static readonly Color Ink = Color.FromBytes(10, 10, 20);

    private static PixelCanvas Paint(string recipeJson, int size = 64)
    {
        var book = ArtBook.FromTexts([("art/t.json", $$"""{ "pictures": { "p": {{recipeJson}} } }""")]);
        Assert.Empty(book.Errors);
        var canvas = new PixelCanvas(size, size);
        ShapeRasterizer.Draw(canvas, 0, 0, book.Resolve("p").recipe, null);
        return canvas;
    }

    private static bool Covered(PixelCanvas c, int x, int y) => c.Get(x, y).A > 0.5f;

    [Theory]
    // A right triangle by its corners: the corner it holds is painted, the one it cuts off is not.
    [InlineData("""{ "shape": "polygon", "points": [[0, 0], [1, 0], [0, 1]] }""", 6, 6, true)]
    [InlineData("""{ "shape": "polygon", "points": [[0, 0], [1, 0], [0, 1]] }""", 58, 58, false)]
    // A square's corners, smoothed, give a curve through them that bulges past the straight sides.
    [InlineData("""{ "shape": "polygon", "points": [[0.1, 0.1], [0.9, 0.1], [0.9, 0.9], [0.1, 0.9]] }""", 32, 3, false)]
    [InlineData("""{ "shape": "polygon", "smooth": true, "points": [[0.1, 0.1], [0.9, 0.1], [0.9, 0.9], [0.1, 0.9]] }""", 32, 3, true)]
    [InlineData("""{ "shape": "polygon", "smooth": true, "points": [[0.1, 0.1], [0.9, 0.1], [0.9, 0.9], [0.1, 0.9]] }""", 7, 7, true)]
    // A stroke along the diagonal, a tenth of the picture thick, with round ends.
    [InlineData("""{ "shape": "line", "width": 0.1, "points": [[0.2, 0.2], [0.8, 0.8]] }""", 32, 32, true)]
    [InlineData("""{ "shape": "line", "width": 0.1, "points": [[0.2, 0.2], [0.8, 0.8]] }""", 44, 20, false)]
    [InlineData("""{ "shape": "line", "width": 0.1, "points": [[0.2, 0.2], [0.8, 0.8]] }""", 11, 11, true)]
    // A tall bar turned a quarter is a wide bar.
    [InlineData("""{ "shape": "rect", "box": [0.4, 0.1, 0.2, 0.8], "rotate": 90 }""", 8, 32, true)]
    [InlineData("""{ "shape": "rect", "box": [0.4, 0.1, 0.2, 0.8], "rotate": 90 }""", 32, 8, false)]
    // A flipped wedge points the other way inside its own box.
    [InlineData("""{ "shape": "polygon", "points": [[0, 0], [1, 0.5], [0, 1]] }""", 4, 8, true)]
    [InlineData("""{ "shape": "polygon", "flipX": true, "points": [[0, 0], [1, 0.5], [0, 1]] }""", 60, 4, true)]
    [InlineData("""{ "shape": "polygon", "flipX": true, "points": [[0, 0], [1, 0.5], [0, 1]] }""", 4, 8, false)]
    public void A_layer_by_points_turns_and_flips_inside_its_box(string layer, int x, int y, bool covered)
    {
        var canvas = Paint($$"""{ "shape": "none", "fill": "#00000000", "layers": [ {{layer}} ] }""");
        Assert.Equal(covered, Covered(canvas, x, y));
    }

    [Fact]
    public void A_polygon_of_many_points_around_a_circle_paints_as_the_circle_does_edge_and_shading_alike()
    {
        var points = string.Join(", ", Enumerable.Range(0, 96).Select(i =>
        {
            double a = i * Math.Tau / 96;
            return FormattableString.Invariant($"[{0.5 + 0.5 * Math.Cos(a):F5}, {0.5 + 0.5 * Math.Sin(a):F5}]");
        }));
        var polygon = Paint($$"""{ "shape": "none", "layers": [ { "shape": "polygon", "box": [0.05, 0.05, 0.9, 0.9], "points": [{{points}}], "fill": "#3CA03C", "outline": "#0A0A14", "outlineWidth": 2, "shade": 0.3 } ] }""");
        var circle = Paint("""{ "shape": "none", "layers": [ { "shape": "circle", "box": [0.05, 0.05, 0.9, 0.9], "fill": "#3CA03C", "outline": "#0A0A14", "outlineWidth": 2, "shade": 0.3 } ] }""");
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                Color a = polygon.Get(x, y), b = circle.Get(x, y);
                Assert.True(MathF.Abs(a.A - b.A) < 0.1f && MathF.Abs(Lum(a) - Lum(b)) < 0.12f, $"({x}, {y}): {a} against {b}");
            }
        }
    }

    [Fact]
    public void A_mirrored_layer_is_drawn_again_on_the_other_side_of_the_picture()
    {
        var canvas = Paint("""{ "shape": "none", "layers": [ { "shape": "triangle", "box": [0.05, 0.05, 0.2, 0.3], "rotate": -20, "mirror": true } ] }""");
        Assert.True(Covered(canvas, 10, 12));
        Assert.True(Covered(canvas, 53, 12));
        Assert.False(Covered(canvas, 32, 12));
    }

    [Fact]
    public void Shading_lights_the_edge_towards_the_top_left_and_darkens_the_one_away_from_it()
    {
        var canvas = Paint("""{ "shape": "circle", "fill": "#3CA03C", "shade": 0.3 }""");
        var middle = canvas.Get(32, 32);
        var lit = canvas.Get(12, 12);
        var dark = canvas.Get(50, 50);
        Assert.Equal(Fill, middle);
        Assert.True(Lum(lit) > Lum(middle) + 0.08f, $"lit {lit} vs {middle}");
        Assert.True(Lum(dark) < Lum(middle) - 0.08f, $"dark {dark} vs {middle}");
    }

    private static float Lum(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;

    [Fact]
    public void The_contour_rings_the_whole_silhouette_once_and_never_the_seam_between_its_pieces()
    {
        // Two boxes that touch: one outline around both, none where they meet.
        var canvas = Paint("""
            { "shape": "none", "contour": "#0A0A14", "contourWidth": 3,
              "layers": [ { "shape": "rect", "box": [0.2, 0.3, 0.3, 0.4], "fill": "#3CA03C" }, { "shape": "rect", "box": [0.5, 0.3, 0.3, 0.4], "fill": "#3CA03C" } ] }
            """);
        Assert.Equal(Ink, canvas.Get(10, 32));
        Assert.Equal(Ink, canvas.Get(32, 17));
        Assert.Equal(Fill, canvas.Get(32, 32));
        Assert.Equal(Fill, canvas.Get(14, 32));
        Assert.Equal(0, canvas.Get(6, 32).A8);
    }

    [Fact]
    public void Files_written_before_the_new_fields_draw_exactly_as_they_did()
    {
        // The landed rectangle-with-a-layer recipe, pixel for pixel: layers still paint plain, unturned and unshaded.
        var old = Paint("""{ "shape": "rect", "fill": "#3CA03C", "layers": [ { "shape": "circle", "box": [0.25, 0.25, 0.5, 0.5], "fill": "#0A0A14" } ] }""");
        Assert.Equal(Fill, old.Get(2, 2));
        Assert.Equal(Ink, old.Get(32, 32));
        Assert.Equal(Fill, old.Get(32, 14));
    }

    // A tall red tile, blue on its left half, with a thick ink outline: which way up, which way round and how
    // thick its outline came out show where and how the picture was drawn.
    private const string Tile = """
        "tile": { "shape": "rect", "size": [32, 64], "fill": "#FF0000", "outline": "#0A0A14", "outlineWidth": 8,
                  "layers": [ { "shape": "rect", "box": [0, 0, 0.5, 1], "fill": "#0000FF" } ] }
        """;

    [Theory]
    // Into a square box it keeps its aspect, centred: 16 x 32 from x = 24, nothing at the box's sides.
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5] }""", 29, 16, "blue")]
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5] }""", 35, 16, "red")]
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5] }""", 20, 16, "none")]
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5] }""", 32, 40, "none")]
    // Drawn at half size, its 8-pixel outline is 4: 5 pixels in is already the fill.
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5] }""", 32, 2, "ink")]
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5] }""", 32, 5, "red")]
    // Flipped, the blue half is on the right.
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5], "flipX": true }""", 29, 16, "red")]
    [InlineData("""{ "picture": "tile", "box": [0, 0, 1, 0.5], "flipX": true }""", 35, 16, "blue")]
    // Mirrored, it is drawn again across the middle, facing the other way.
    [InlineData("""{ "picture": "tile", "box": [0, 0, 0.5, 0.5], "mirror": true }""", 13, 16, "blue")]
    [InlineData("""{ "picture": "tile", "box": [0, 0, 0.5, 0.5], "mirror": true }""", 50, 16, "blue")]
    [InlineData("""{ "picture": "tile", "box": [0, 0, 0.5, 0.5], "mirror": true }""", 45, 16, "red")]
    public void A_picture_layer_draws_the_named_picture_whole_inside_its_box(string layer, int x, int y, string expected)
    {
        var book = ArtBook.FromTexts([("art/t.json", $$"""{ "pictures": { {{Tile}}, "p": { "shape": "none", "layers": [ {{layer}} ] } } }""")]);
        Assert.Empty(book.Errors);
        var canvas = new PixelCanvas(64, 64);
        ShapeRasterizer.Draw(canvas, 0, 0, book.Resolve("p").recipe, null);
        var c = canvas.Get(x, y);
        string seen = c.A8 < 128 ? "none" : c.R8 > 200 ? "red" : c.B8 > 200 ? "blue" : c.R8 < 40 && c.B8 < 40 ? "ink" : c.ToString();
        Assert.Equal(expected, seen);
    }
}
