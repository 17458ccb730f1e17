/*
 * Compares drawn map previews with the layout data of their stages. For a few stages the preview
 * is rasterized, road and water points are projected into it as the camera bounds frame them, and
 * the colour under each point must match the map's look. A second test checks for all stages that
 * the image name resolves to an authored picture. Content is loaded once, on first use, and shared
 * by all cases.
 */
using Desktop.Art;
using Engine.Drawing;
using Game.Battle.Map;
using Game.Core.Data;
using Game.Core.Data.Maps;

namespace Desktop.Tests;

/// <summary>The stage board's map pictures show the stage's own ground plan, framed as the level's camera frames it.</summary>
public class MapPreviewTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Lazy<ArtBook> Book = new(() => ArtBook.LoadFolder(Path.Combine(Content, "art")));
    /// <summary>
    /// OrThrow makes broken content fail the tests at once instead of leaving them with partial
    /// data.
    /// </summary>
    private static readonly Lazy<ResourcesData> Data = new(() => ContentLoader.Load(Path.Combine(Content, "data")).OrThrow());

    // A forest map, a mirrored one, a desert one and two water ones (the sea along the top).
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(14)]
    [InlineData(21)]
    [InlineData(30)]
    public void The_roads_run_where_the_stage_lays_them_and_the_sea_lies_where_its_water_is(int stage)
    {
        var layout = Data.Value.mapLayouts.Single(m => m.map == stage);
        var (recipe, source) = Book.Value.Resolve(Data.Value.GetMapDatabase(stage)!.image);
        Assert.Equal(ArtSource.Authored, source);
        var canvas = new PixelCanvas(recipe.Width, recipe.Height);
        ShapeRasterizer.Draw(canvas, 0, 0, recipe, null);
        var look = MapLook.For(layout.world);
        var view = layout.cameraBounds;
        (int x, int y)? Pixel(float x, float y)
        {
            // World Y grows upwards and pixel Y downwards, so the row is measured from yMax: a
            // point at the top of the view gives row 0 and one in the middle gives half the
            // height. Points outside the view fall to the edge check below and become null.
            int px = (int)((x - view.xMin) / (view.xMax - view.xMin) * recipe.Width), py = (int)((view.yMax - y) / (view.yMax - view.yMin) * recipe.Height);
            // Clear of the edge, where a ribbon is cut.
            return px < 4 || py < 4 || px >= recipe.Width - 4 || py >= recipe.Height - 4 ? null : (px, py);
        }

        // OfType drops the nulls, leaving only the nodes visible inside the margin.
        var nodes = layout.roads.Where(r => r.type == PathType.road).SelectMany(r => r.nodes).Select(n => Pixel(n.x, n.y)).OfType<(int x, int y)>().ToList();
        // Assert.All passes on an empty list, so without this a wrong projection that drops every
        // node would go unnoticed. The water check needs it for the same reason.
        Assert.NotEmpty(nodes);
        Assert.All(nodes, p => Near(look.RoadMiddle, canvas.Get(p.x, p.y), $"road node at pixel {p}"));
        foreach (var water in layout.water)
        {
            var middle = water.points.Select(w => Pixel(w.x, w.y)).OfType<(int x, int y)>().ToList();
            Assert.NotEmpty(middle);
            Assert.All(middle, p => Near(look.DeepWater, canvas.Get(p.x, p.y), $"sea at pixel {p}"));
        }
    }

    /// <summary>
    /// Only resolves the names and draws nothing, so it can afford to go through all stages.
    /// </summary>
    [Fact]
    public void Every_stage_has_a_preview_of_its_own()
    {
        var images = Data.Value.mapDatabases.Select(m => m.image).ToList();
        Assert.All(images, name => Assert.Equal(ArtSource.Authored, Book.Value.Resolve(name).source));
    }

    /// <summary>
    /// A small tolerance allows for blending: 0.04 is about 10 steps of 255.
    /// </summary>
    private static void Near(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.04f, $"{what}: {actual}, expected about {expected}");

    /// <summary>
    /// Takes the largest difference among red, green and blue, so one channel that is off cannot be
    /// averaged away. Alpha is ignored.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
