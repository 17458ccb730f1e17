/*
 * Paints ResolvedRecipe values onto small canvases with ShapeRasterizer.Draw and reads single
 * pixels back to check shapes, outlines, gradients, layers and labels. Draw takes the picture's
 * top left corner on the canvas, then the recipe, then the glyphs, which are null where no text is
 * written. Two tests look elsewhere: one at the pixels AtlasPages leaves around a picture, one at
 * the bare points from ShapeGeometry.
 */
using System.Numerics;
using Desktop.Art;
using Engine.Drawing;

namespace Desktop.Tests;

public class RasterTests
{
    private static readonly Color Fill = Color.FromBytes(200, 40, 40);
    private static readonly Color Ink = Color.FromBytes(0, 0, 255);

    /// <summary>
    /// The shape's box is the whole 64 x 64 canvas, so probes near its border tell shapes apart.
    /// Pixel (1, 1) lies about 43 from the centre, outside a circle of radius 32 but inside the
    /// rectangle.
    /// </summary>
    [Theory]
    [InlineData(ArtShape.Circle, 1, 1, false)]
    [InlineData(ArtShape.Rect, 1, 1, true)]
    [InlineData(ArtShape.Diamond, 2, 2, false)]
    [InlineData(ArtShape.Star, 31, 2, true)]
    [InlineData(ArtShape.Heart, 31, 4, false)]
    [InlineData(ArtShape.Heart, 2, 60, false)]
    public void A_shape_fills_its_middle_and_leaves_what_lies_outside_it_clear(ArtShape shape, int x, int y, bool covered)
    {
        var canvas = new PixelCanvas(64, 64);
        ShapeRasterizer.Draw(canvas, 0, 0, new ResolvedRecipe { Shape = shape, Width = 64, Height = 64, Fill = Fill }, null);
        Assert.Equal(Fill, canvas.Get(32, 36));
        Assert.Equal(covered, canvas.Get(x, y).A > 0.5f);
    }

    [Fact]
    public void The_outline_is_a_band_inside_the_edge_and_a_clear_fill_leaves_a_ring()
    {
        // The picture covers pixels 10 to 29, so a 3-pixel band growing inwards takes columns 10
        // to 12 and column 9 stays clear.
        var canvas = new PixelCanvas(40, 40);
        var ring = new ResolvedRecipe { Shape = ArtShape.Rect, Width = 20, Height = 20, Fill = Color.Clear, Outline = Ink, OutlineWidth = 3 };
        ShapeRasterizer.Draw(canvas, 10, 10, ring, null);
        Assert.Equal(Ink, canvas.Get(11, 20));
        Assert.Equal(Ink, canvas.Get(12, 20));
        Assert.Equal(0, canvas.Get(20, 20).A);
        Assert.Equal(0, canvas.Get(9, 20).A);
    }

    [Fact]
    public void A_gradient_runs_from_the_fill_at_the_top_to_its_colour_at_the_bottom()
    {
        var canvas = new PixelCanvas(16, 64);
        ShapeRasterizer.Draw(canvas, 0, 0, new ResolvedRecipe { Shape = ArtShape.Rect, Width = 16, Height = 64, Fill = Color.White, Gradient = Color.Black }, null);
        Assert.True(canvas.Get(8, 0).R > 0.95f);
        Assert.True(canvas.Get(8, 63).R < 0.05f);
        Assert.InRange(canvas.Get(8, 32).R, 0.4f, 0.6f);
    }

    [Fact]
    public void Layers_paint_over_the_base_inside_their_box_and_never_outside_the_picture()
    {
        var canvas = new PixelCanvas(64, 64);
        // Box holds fractions of the picture: 0.5 x 32 starts the layer 16 pixels in, at canvas
        // pixels 32 to 47. Pixel 48 is the first past the picture.
        var r = new ResolvedRecipe
        {
            Shape = ArtShape.Rect, Width = 32, Height = 32, Fill = Fill,
            Layers = [new ArtLayer { Shape = ArtShape.Rect, Box = [0.5f, 0.5f, 0.5f, 0.5f], Fill = Ink }],
        };
        ShapeRasterizer.Draw(canvas, 16, 16, r, null);
        Assert.Equal(Fill, canvas.Get(20, 20));
        Assert.Equal(Ink, canvas.Get(44, 44));
        Assert.Equal(0, canvas.Get(48, 48).A);
    }

    [Fact]
    public void A_label_is_written_centred_in_the_picture()
    {
        // The 80 bytes are 8 x 10 pixels of full coverage, a solid block, so the centre probe
        // cannot land in a gap of the letter.
        var block = new Glyph('A', 8, 10, Enumerable.Repeat((byte)255, 80).ToArray(), 0, 0, 8);
        var glyphs = new GlyphSet(10, [block]);
        var canvas = new PixelCanvas(64, 64);
        var r = new ResolvedRecipe { Shape = ArtShape.Rect, Width = 64, Height = 64, Fill = Fill, Label = "A", LabelScale = 0.5f, LabelColor = Ink };
        ShapeRasterizer.Draw(canvas, 0, 0, r, glyphs);
        Assert.Equal(Ink, canvas.Get(31, 31));
        Assert.Equal(Fill, canvas.Get(5, 31));
        Assert.Equal(Fill, canvas.Get(31, 5));
    }

    /// <summary>
    /// Filtering mixes in the colour of clear neighbours too, so a clear black border would darken
    /// the picture's edge.
    /// </summary>
    [Fact]
    public void Transparent_pixels_next_to_a_picture_take_its_colour_so_filtering_adds_no_dark_fringe()
    {
        var pages = new AtlasPages(64);
        var f = pages.AddPicture(new ResolvedRecipe { Shape = ArtShape.Rect, Width = 8, Height = 8, Fill = Fill }, null);
        var outside = pages.CanvasOf(f).Get(f.X - 1, f.Y + 4);
        Assert.Equal((0f, Fill.R8), (outside.A, outside.R8));
    }

    [Fact]
    public void Polygons_are_stretched_to_fill_their_box()
    {
        // The size is half the box, measured from the origin: x starts at -10 and y ends at 20.
        var star = ShapeGeometry.Polygon(ArtShape.Star, new Vector2(10, 20))!;
        Assert.Equal(-10, star.Min(p => p.X), 3);
        Assert.Equal(20, star.Max(p => p.Y), 3);
    }
}
