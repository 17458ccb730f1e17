using Desktop.Art;

namespace Desktop.Tests;

public class AtlasTests
{
    [Fact]
    public void Packed_rectangles_stay_inside_their_page_never_overlap_and_open_a_new_page_only_when_full()
    {
        var pages = new AtlasPages(pageSize: 256, padding: 2);
        var random = new Random(7);
        var placed = new List<SpriteFrame>();
        for (int i = 0; i < 300; i++) placed.Add(pages.Reserve(random.Next(4, 70), random.Next(4, 70)));

        Assert.True(pages.Pages.Count > 1);
        foreach (var f in placed)
        {
            Assert.InRange(f.X, 2, 256 - 2 - f.Width);
            Assert.InRange(f.Y, 2, 256 - 2 - f.Height);
        }
        foreach (var group in placed.GroupBy(f => f.Page))
        {
            var list = group.ToList();
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                    Assert.False(Overlap(list[i], list[j], 2), $"{list[i]} and {list[j]} overlap");
        }
        // The first pages were really used before the last one opened.
        var firstArea = placed.Where(f => f.Page == 0).Sum(f => f.Width * f.Height);
        Assert.True(firstArea > 256 * 256 / 2, $"page 0 holds only {firstArea} pixels");
    }

    [Fact]
    public void A_small_picture_asked_for_late_fills_a_gap_on_an_earlier_page()
    {
        var pages = new AtlasPages(pageSize: 128, padding: 2);
        pages.Reserve(100, 100);
        var second = pages.Reserve(100, 100);
        var small = pages.Reserve(10, 10);
        Assert.Equal(1, second.Page);
        Assert.Equal(0, small.Page);
    }

    [Theory]
    [InlineData(300, 10)]
    [InlineData(10, 255)]
    [InlineData(0, 10)]
    public void A_rectangle_that_can_never_fit_is_refused_plainly(int w, int h) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AtlasPages(pageSize: 256).Reserve(w, h));

    private static bool Overlap(SpriteFrame a, SpriteFrame b, int gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;

    [Fact]
    public void Every_picture_is_drawn_once_and_a_missing_one_warns_once()
    {
        var book = ArtBook.FromTexts([("art/a.json", """{ "patterns": [ { "prefix": "icon_", "recipe": { "shape": "circle" } } ], "pictures": { "gold": {} } }""")]);
        var warnings = new List<string>();
        var cache = new PictureCache(book, new AtlasPages(512), null, warnings.Add);
        cache.Prebuild(["gold", "icon_x", "gold"]);
        var gold = cache.Get("gold");
        var missing = cache.Get("nope");
        Assert.Equal(missing, cache.Get("nope"));
        cache.Get("icon_y");

        Assert.Equal(4, cache.Count);
        Assert.NotEqual(gold, missing);
        var warning = Assert.Single(warnings);
        Assert.Contains("'nope'", warning);
    }
}
