/*
 * Checks how pictures get their place in the atlas. AtlasPages hands out padded rectangles, and
 * PictureCache draws an ArtBook's recipes into them, keeping one entry per name. Some tests drive
 * the pages alone; others go through the cache by direct request, prebuild or queued warm-up,
 * where WarmStep begins a batch and FinishBatch or a Get completes it.
 */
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
        // Sides run from 4 to 69, about 1,330 pixels of area on average, so 300 rectangles need
        // some 400,000 where one page has 65,536.
        for (int i = 0; i < 300; i++) placed.Add(pages.Reserve(random.Next(4, 70), random.Next(4, 70)));

        Assert.True(pages.Pages.Count > 1);
        foreach (var f in placed)
        {
            Assert.InRange(f.X, 2, 256 - 2 - f.Width);
            Assert.InRange(f.Y, 2, 256 - 2 - f.Height);
        }
        // Rectangles on different pages may share coordinates, so only those on the same page are
        // compared.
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
        // Two squares of 100 cannot share a page of 128, but the strip left beside the first still
        // takes 10 by 10.
        var small = pages.Reserve(10, 10);
        Assert.Equal(1, second.Page);
        Assert.Equal(0, small.Page);
    }

    /// <summary>
    /// A side of 255 is below the page size yet refused, because the padding at the edges needs
    /// room too.
    /// </summary>
    [Theory]
    [InlineData(300, 10)]
    [InlineData(10, 255)]
    [InlineData(0, 10)]
    public void A_rectangle_that_can_never_fit_is_refused_plainly(int w, int h) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AtlasPages(pageSize: 256).Reserve(w, h));

    /// <summary>
    /// The comparison is strict, so exactly the gap is enough: beside a rectangle at X 2 with width
    /// 10 and gap 2, a neighbour at X 14 passes and one at X 13 overlaps.
    /// </summary>
    private static bool Overlap(SpriteFrame a, SpriteFrame b, int gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;

    [Fact]
    public void Every_picture_is_drawn_once_and_a_missing_one_warns_once()
    {
        var book = ArtBook.FromTexts([("art/a.json", """{ "patterns": [ { "prefix": "icon_", "recipe": { "shape": "circle" } } ], "pictures": { "gold": {} } }""")]);
        var warnings = new List<string>();
        var cache = new PictureCache(book, new AtlasPages(512), null, warnings.Add);
        cache.Prebuild(["gold", "icon_x", "gold", "nope"]);
        var gold = cache.Get("gold");
        var missing = cache.Get("nope");
        Assert.Equal(missing, cache.Get("nope"));
        cache.Get("icon_y");
        cache.Get("later_missing");
        cache.Get("later_missing");

        // The two missing names take an entry each, beside gold, icon_x and icon_y.
        Assert.Equal(5, cache.Count);
        Assert.NotEqual(gold, missing);
        Assert.Collection(warnings, w => Assert.Contains("'nope'", w), w => Assert.Contains("'later_missing'", w));
    }

    [Fact]
    public void A_full_page_doubles_its_shorter_side_and_keeps_every_picture_where_it_was()
    {
        var book = ArtBook.FromTexts([("art/a.json", """{ "pictures": { "dot": { "shape": "circle", "size": [40, 40], "fill": "#FF0000" } } }""")]);
        var pages = new AtlasPages(pageSize: 512, padding: 2, startSize: (128, 128));
        var cache = new PictureCache(book, pages, null, _ => { });
        var dot = cache.Get("dot");
        var before = pages.CanvasOf(dot).Get(dot.X + 20, dot.Y + 20);
        var sizes = new List<(int, int)>();
        for (int i = 0; i < 12; i++)
        {
            pages.Reserve(100, 100);
            sizes.Add((pages.Pages[0].Canvas.Width, pages.Pages[0].Canvas.Height));
        }

        // Sizes are noted after each reservation, so the distinct ones show the growth: width
        // doubles first, then height.
        Assert.Equal([(256, 256), (512, 256), (512, 512)], sizes.Distinct());
        Assert.Single(pages.Pages);
        Assert.Equal(before, pages.CanvasOf(dot).Get(dot.X + 20, dot.Y + 20));
        // Without this, a blank pixel before and after would pass the comparison above.
        Assert.Equal(255, before.R8);
    }

    /// <summary>
    /// 60,000 pixels would just fit the 65,536 of 256 by 256, but the spare room pushes the page
    /// one doubling up. 99,000,000 exceeds even 4096 by 4096, so the limit caps it.
    /// </summary>
    [Theory]
    [InlineData(0, 256, 256)]
    [InlineData(60_000, 512, 256)]
    [InlineData(1_000_000, 2048, 1024)]
    [InlineData(4_250_000, 4096, 2048)]
    [InlineData(99_000_000, 4096, 4096)]
    public void The_first_page_opens_at_the_smallest_size_that_holds_what_is_expected_with_room_to_spare(long pixels, int width, int height) =>
        Assert.Equal((width, height), AtlasPages.SizeFor(pixels, 4096));

    [Fact]
    public void Warming_up_draws_what_nothing_has_asked_for_yet_and_never_a_picture_twice()
    {
        var book = ArtBook.FromTexts([("art/a.json", """{ "patterns": [ { "prefix": "icon_", "recipe": {} } ] }""")]);
        var warnings = new List<string>();
        var cache = new PictureCache(book, new AtlasPages(512), null, warnings.Add);
        var early = cache.Get("icon_a");
        cache.QueueWarmUp(["icon_a", "icon_b", "icon_b", "icon_c", "nope"]);
        cache.WarmStep(2);
        cache.FinishBatch();
        // The batch of two went to icon_b and icon_c; icon_a, already drawn, and the repeated
        // icon_b used up no place in it.
        Assert.Equal(3, cache.Count);
        while (cache.WarmUpLeft > 0)
        {
            cache.WarmStep(2);
            cache.FinishBatch();
        }

        Assert.Equal(4, cache.Count);
        Assert.Equal(early, cache.Get("icon_a"));
        Assert.Single(warnings);
    }

    [Fact]
    public void A_picture_asked_for_while_its_background_batch_draws_comes_back_drawn_and_marked_for_upload()
    {
        var book = ArtBook.FromTexts([("art/a.json", """{ "pictures": { "dot": { "shape": "rect", "size": [300, 300], "fill": "#FF0000" } } }""")]);
        var pages = new AtlasPages(1024);
        var cache = new PictureCache(book, pages, null, _ => { });
        cache.QueueWarmUp(["dot"]);
        cache.WarmStep(4);
        // Takes what is marked so far, so the Pending check below depends on what Get marks.
        // FinishBatch is left out on purpose: Get has to complete the batch itself.
        pages.Pages[0].TakePending();

        var dot = cache.Get("dot");
        Assert.Equal(255, pages.CanvasOf(dot).Get(dot.X + 150, dot.Y + 150).R8);
        // Border is cleared on both sides, so only the remaining fields must match.
        Assert.Contains(dot with { Border = default }, pages.Pages[0].Pending.Select(f => f with { Border = default }));
        Assert.Equal(0, cache.WarmUpLeft);
        Assert.Equal(1, cache.Count);
    }
}
