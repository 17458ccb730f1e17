/*
 * Pins down how ArtBook reads recipe files, reports their mistakes and resolves a picture name.
 * The rule tests feed small JSON texts through Book, then read Errors and Resolve, whose source
 * says whether a name was authored, matched a pattern or is missing. The folder tests load real
 * files, and those on the shipped art need the content folder beside the test binaries. The
 * warm-up test carries the resolved sizes on into the atlas pages and picture cache.
 */
using Desktop.Art;
using Engine.Drawing;

namespace Desktop.Tests;

public class ArtBookTests
{
    /// <summary>
    /// Nothing is read from disk: the file name serves as the label in error messages and as the
    /// identity of the file that owns a recipe. The cast gives the tuple the nullable text type
    /// that FromTexts is called with.
    /// </summary>
    private static ArtBook Book(params (string file, string json)[] files) => ArtBook.FromTexts(files.Select(f => (f.file, (string?)f.json)));

    /// <summary>
    /// The three prefixes overlap on purpose: a name starting with icon_big_ also starts with
    /// icon_, so the choice between patterns can be tested.
    /// </summary>
    private const string Good = """
        {
          "default": { "size": [32, 40], "outline": "#000000", "outlineWidth": 2 },
          "patterns": [
            { "prefix": "icon_", "recipe": { "shape": "circle", "label": "{initials}" } },
            { "prefix": "icon_big_", "recipe": { "shape": "star", "size": [96, 96], "label": "{name}" } },
            { "prefix": "icon_long_", "recipe": { "label": "{lines}" } }
          ],
          "pictures": {
            "gold": { "shape": "diamond", "fill": "#FFD54A" },
            "plain": { "size": [10, 12], "fill": "#11223380" }
          }
        }
        """;

    [Fact]
    public void A_recipe_takes_what_it_leaves_out_from_its_family_default_and_then_the_base()
    {
        var book = Book(("art/icons.json", Good));
        Assert.Empty(book.Errors);
        var (gold, source) = book.Resolve("gold");
        Assert.Equal(ArtSource.Authored, source);
        // Only the shape and fill are gold's own; 32 by 40 and the outline width of 2 come from
        // the file's default.
        Assert.Equal((ArtShape.Diamond, 32, 40, 2f), (gold.Shape, gold.Width, gold.Height, gold.OutlineWidth));
        Assert.Equal(Color.Black, gold.Outline);
        Assert.Equal(Color.FromBytes(0xFF, 0xD5, 0x4A), gold.Fill);
        var (plain, _) = book.Resolve("plain");
        // Neither plain nor the default names a shape, so RoundRect can only come from the base;
        // the size given in the recipe wins over the default's.
        Assert.Equal((ArtShape.RoundRect, 10, 12), (plain.Shape, plain.Width, plain.Height));
        // In an eight-digit colour the last pair is the alpha, here 80 hexadecimal.
        Assert.Equal(0x80, plain.Fill.A8);
    }

    /// <summary>
    /// Labels are made from what follows the matched prefix: icon_green_stone gives GS, not IGS,
    /// and icon_big_fire_ball gives "fire ball". The last row matches no recipe or pattern, so its
    /// shape, its width of 96 and its label, broken after the underscore, are the fallback's.
    /// </summary>
    [Theory]
    [InlineData("icon_green_stone", ArtSource.Pattern, ArtShape.Circle, "GS", 32)]
    [InlineData("icon_big_fire_ball", ArtSource.Pattern, ArtShape.Star, "fire ball", 96)]
    [InlineData("icon_long_Bigboss_Kraken_Abyss", ArtSource.Pattern, ArtShape.RoundRect, "Bigboss\nKraken\nAbyss", 32)]
    [InlineData("gold", ArtSource.Authored, ArtShape.Diamond, "", 32)]
    [InlineData("tower_unknown", ArtSource.Missing, ArtShape.Rect, "tower_\nunknown", 96)]
    public void A_name_resolves_to_its_recipe_else_the_longest_pattern_else_the_labelled_fallback(string name, ArtSource source, ArtShape shape, string label, int width)
    {
        var (r, s) = Book(("art/icons.json", Good)).Resolve(name);
        Assert.Equal((source, shape, label, width), (s, r.Shape, r.Label, r.Width));
    }

    /// <summary>
    /// Each row is one faulty art/x.json and the beginning of the error it must give, so the
    /// wording after that point may change freely. A fault inside a recipe drops that recipe, while
    /// a repeated "pictures" key or invalid JSON drops the file. The number 1e39 is valid JSON but
    /// lies beyond the largest float, about 3.4e38. An empty prefix would match every name, so
    /// accepting it would make "a" resolve as a pattern.
    /// </summary>
    [Theory]
    [InlineData("""{ "pictures": { "a": { "sizes": [1, 2] } } }""", "art/x.json: $.pictures.a.sizes")]
    [InlineData("""{ "pictures": { "a": { "fill": "red" } } }""", "art/x.json: $.pictures.a.fill: 'red' is not a colour")]
    [InlineData("""{ "pictures": { "a": { "shape": "blob" } } }""", "art/x.json: $.pictures.a.shape")]
    [InlineData("""{ "pictures": { "a": { "shape": 2 } } }""", "art/x.json: $.pictures.a.shape")]
    [InlineData("""{ "pictures": { "a": { "size": [0, 2000] } } }""", "art/x.json: $.pictures.a.size: needs [width, height]")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "box": [0, 0, 2, 1] } ] } } }""", "art/x.json: $.pictures.a.layers[0].box")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "fil": "#FFFFFF" } ] } } }""", "art/x.json: $.pictures.a.layers[0].fil")]
    [InlineData("""{ "patterns": [ { "recipe": {} } ] }""", "art/x.json: $.patterns[0]")]
    [InlineData("""{ "patterns": [ { "prefix": "", "recipe": {} } ] }""", "art/x.json: $.patterns[0].prefix: must not be empty")]
    [InlineData("""{ "colours": {} }""", "art/x.json: $.colours: unknown field")]
    [InlineData("""{ "pictures": { "a": { "fill": "#FFFFFF" }, } }""", "art/x.json: not valid JSON (line 1")]
    [InlineData("""[1, 2]""", "art/x.json: $: expected an object")]
    [InlineData("""{ "pictures": { "a": { "fill": "#FFFFFF", "fill": "#000000" } } }""", "art/x.json: $.pictures.a.fill: repeated key")]
    [InlineData("""{ "pictures": { "a": {} }, "pictures": { "a": {} } }""", "art/x.json: $.pictures: repeated key; the file is skipped")]
    [InlineData("""{ "pictures": { "a": { "layers": [ null ] } } }""", "art/x.json: $.pictures.a.layers[0]: must not be null")]
    [InlineData("""{ "pictures": { "a": { "size": null } } }""", "art/x.json: $.pictures.a.size: must not be null")]
    [InlineData("""{ "pictures": { "a": { "size": [] } } }""", "art/x.json: $.pictures.a.size: needs [width, height]")]
    [InlineData("""{ "pictures": { "a": { "size": [64, -3] } } }""", "art/x.json: $.pictures.a.size: needs [width, height]")]
    [InlineData("""{ "pictures": { "a": { "outlineWidth": 1e39 } } }""", "art/x.json: $.pictures.a.outlineWidth")]
    [InlineData("""{ "pictures": { "a": { "shape": "polygon" } } }""", "art/x.json: $.pictures.a.shape: a polygon or line needs points")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "shape": "polygon", "points": [[0, 0], [1, 1]] } ] } } }""", "art/x.json: $.pictures.a.layers[0].points: a polygon needs at least 3 points")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "shape": "line", "points": [[0, 0], [1]] } ] } } }""", "art/x.json: $.pictures.a.layers[0].points: each point is [x, y]")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "shape": "circle", "points": [[0, 0], [1, 1], [0, 1]] } ] } } }""", "art/x.json: $.pictures.a.layers[0].points: only a polygon or a line")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "rotate": 400 } ] } } }""", "art/x.json: $.pictures.a.layers[0].rotate")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "shade": 2 } ] } } }""", "art/x.json: $.pictures.a.layers[0].shade")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "part": "head" } ] } } }""", "art/x.json: $.pictures.a.layers[0].part: 'head' is not one of the recipe's parts")]
    [InlineData("""{ "pictures": { "a": { "parts": { "tail": [0.5, 0.5] } } } }""", "art/x.json: $.pictures.a.parts.tail: unknown part")]
    [InlineData("""{ "pictures": { "a": { "parts": { "head": [0.5] } } } }""", "art/x.json: $.pictures.a.parts.head: needs the turning point")]
    [InlineData("""{ "pictures": { "a": { "contourWidth": 40 } } }""", "art/x.json: $.pictures.a.contourWidth")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "picture": "nope" } ] } } }""", "art/x.json: $.pictures.a.layers[0].picture: 'nope' has no recipe and no pattern")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "picture": "b" }, { "picture": "a" } ] } } }""", "art/x.json: $.pictures.a.layers[1].picture: 'a' is this recipe itself")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "picture": "" } ] } } }""", "art/x.json: $.pictures.a.layers[0].picture: must name a picture")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "picture": "b", "rotate": 30 } ] } } }""", "art/x.json: $.pictures.a.layers[0].rotate: a picture layer")]
    [InlineData("""{ "pictures": { "a": { "layers": [ { "picture": "b", "fill": "#102030" } ] } } }""", "art/x.json: $.pictures.a.layers[0].fill: a picture layer")]
    public void A_broken_recipe_is_reported_with_file_and_path_and_falls_back(string json, string expected)
    {
        // The second file is sound and must survive whatever is wrong in the first. It also
        // supplies "b", so rows whose layer draws "b" fail on their other mistake and not on an
        // unknown picture.
        var book = Book(("art/x.json", json), ("art/y.json", """{ "pictures": { "b": { "fill": "#FFFFFF" } } }"""));
        // One mistake must give exactly one error, with no follow-up message caused by the recipe
        // that was dropped.
        var error = Assert.Single(book.Errors);
        Assert.StartsWith(expected, error);
        Assert.Equal(ArtSource.Missing, book.Resolve("a").source);
        Assert.Equal(ArtSource.Authored, book.Resolve("b").source);
    }

    [Fact]
    public void A_broken_default_is_reported_and_lost_so_its_pictures_draw_from_the_base_alone()
    {
        // Only the size is wrong, yet the valid red fill is lost with it: a default is taken whole
        // or not at all.
        var book = Book(("art/x.json", """{ "default": { "size": [0, 64], "fill": "#FF0000" }, "pictures": { "a": { "shape": "circle" } } }"""));
        Assert.StartsWith("art/x.json: $.default.size: needs [width, height]", Assert.Single(book.Errors));
        var (a, source) = book.Resolve("a");
        // The width of 64 is the base's, since the broken default asked for 0; the picture itself
        // still counts as authored.
        Assert.Equal((ArtSource.Authored, 64, ArtShape.Circle), (source, a.Width, a.Shape));
        Assert.NotEqual(Color.FromBytes(255, 0, 0), a.Fill);
    }

    [Fact]
    public void A_loop_of_pictures_drawn_inside_each_other_costs_each_recipe_on_it_and_those_that_named_them()
    {
        // The loop a, c, a crosses both files, so it shows only once they are merged. The pattern
        // draws icon_self, which its own prefix matches, making a loop of one. The frame recipe
        // names a sound picture from the other file and must come through untouched.
        var book = Book(
            ("art/x.json", """{ "pictures": { "a": { "layers": [ { "picture": "c" } ] }, "frame": { "layers": [ { "picture": "ok" } ] } } }"""),
            ("art/y.json", """
                {
                  "patterns": [ { "prefix": "icon_", "recipe": { "layers": [ { "picture": "icon_self" } ] } } ],
                  "pictures": { "c": { "layers": [ { "picture": "a" } ] }, "d": { "layers": [ { "picture": "c" } ] }, "ok": { "shape": "star" } }
                }
                """));
        // Each recipe on the loop is reported from its own starting point. The d recipe is not on
        // the loop but names c, and once c is dropped its layer points at nothing, hence the
        // different message at the end.
        Assert.Equal(
        [
            "art/x.json: $.pictures.a.layers[0].picture: 'c' leads back here ('a' -> 'c' -> 'a'); a picture cannot hold itself.",
            "art/y.json: $.pictures.c.layers[0].picture: 'a' leads back here ('c' -> 'a' -> 'c'); a picture cannot hold itself.",
            "art/y.json: $.patterns[0].recipe.layers[0].picture: 'icon_self' is this recipe itself; a picture cannot hold itself.",
            "art/y.json: $.pictures.d.layers[0].picture: 'c' has no recipe and no pattern.",
        ], book.Errors);
        // The name icon_x stands for any name with that prefix: it is missing because the looping
        // pattern was dropped.
        Assert.All(new[] { "a", "c", "d", "icon_x" }, n => Assert.Equal(ArtSource.Missing, book.Resolve(n).source));
        var (frame, source) = book.Resolve("frame");
        Assert.Equal(ArtSource.Authored, source);
        // The frame has one layer, so one resolved picture is expected, carrying the star of "ok".
        Assert.Equal(ArtShape.Star, Assert.Single(frame.LayerPictures)!.Shape);
    }

    [Fact]
    public void A_picture_named_twice_in_one_file_keeps_the_first_and_says_so()
    {
        // A repeated recipe name keeps the first recipe, unlike a repeated field inside a recipe,
        // which costs the recipe.
        var book = Book(("art/x.json", """{ "pictures": { "a": { "shape": "star" }, "a": { "shape": "heart" } } }"""));
        Assert.StartsWith("art/x.json: $.pictures.a: repeated key; the first recipe", Assert.Single(book.Errors));
        Assert.Equal(ArtShape.Star, book.Resolve("a").recipe.Shape);
    }

    [Fact]
    public void Parts_may_be_declared_by_the_family_default_and_named_by_a_picture_layer()
    {
        // The layer's part is legal only because the default declares it; the same layer without
        // that declaration is one of the broken rows above.
        var book = Book(("art/x.json", """{ "default": { "parts": { "head": [0.5, 0.4] } }, "pictures": { "a": { "layers": [ { "part": "head" } ] } } }"""));
        Assert.Empty(book.Errors);
        Assert.Equal([0.5f, 0.4f], book.Resolve("a").recipe.Parts["head"]);
    }

    [Fact]
    public void One_bad_recipe_costs_only_itself_and_a_second_file_cannot_take_a_name()
    {
        // The fill of "bad" is a number where a colour text is needed, and its neighbour in the
        // same file must still load.
        var book = Book(
            ("art/a.json", """{ "pictures": { "bad": { "fill": 3 }, "good": { "shape": "star" } } }"""),
            ("art/b.json", """{ "pictures": { "good": { "shape": "heart" } } }"""));
        Assert.Equal(2, book.Errors.Count);
        // Errors follow file order, so the clash found in the second file comes after the bad fill
        // of the first.
        Assert.Contains("art/b.json: $.pictures.good: 'good' already has a recipe in art/a.json", book.Errors[1]);
        Assert.Equal(ArtShape.Star, book.Resolve("good").recipe.Shape);
        Assert.Equal(ArtSource.Missing, book.Resolve("bad").source);
    }

    [Fact]
    public void A_folder_of_files_reports_their_problems_in_file_order_and_never_those_of_a_shadowed_picture()
    {
        // More files than cores, each with problems before, inside and after its pictures, so a merge that took the
        // files as they finished, or kept the problems of a recipe it then ignored, would show.
        var folder = Directory.CreateTempSubdirectory("art-order-").FullName;
        try
        {
            // Built in the order the errors must arrive: file 0 gives four, file 1 three and the
            // other 22 four each, 95 in all.
            var expected = new List<string>();
            for (int i = 0; i < 24; i++)
            {
                // Two digits keep the order by name equal to the order by number; unpadded, f10
                // would sort before f2.
                string file = $"f{i:D2}.json";
                // The first file's 'shared' is broken, so the second's is kept, and every later (broken) one is shadowed.
                string shared = i == 1 ? """{ "shape": "star" }""" : """{ "outlineWidth": 99 }""";
                // With two dollar signs only doubled braces are filled in, so the single ones stay
                // as JSON.
                File.WriteAllText(Path.Combine(folder, file), $$"""
                    { "extra": 1, "pictures": { "p{{i}}": { "fill": 3 }, "shared": {{shared}}, "q{{i}}": { "shape": "blob" } } }
                    """);
                expected.Add($"art/{file}: $.extra: unknown field");
                expected.Add($"art/{file}: $.pictures.p{i}.fill");
                // A broken recipe does not claim its name, which is why file 1 can still supply
                // "shared".
                if (i == 0) expected.Add("art/f00.json: $.pictures.shared.outlineWidth: must be from 0 to 64");
                // From file 2 on the name is taken, so only the clash is reported and the outline
                // width of 99 is not.
                if (i >= 2) expected.Add($"art/{file}: $.pictures.shared: 'shared' already has a recipe in art/f01.json");
                expected.Add($"art/{file}: $.pictures.q{i}.shape");
            }
            var book = ArtBook.LoadFolder(folder, "art");
            // Each error that begins as expected is replaced by that expected text, so the lists
            // compare by prefix. A wrong or surplus error stays in full and shows up in the
            // failure message, and a lacking one leaves the list too short.
            Assert.Equal(expected, book.Errors.Select((e, i) => i < expected.Count && e.StartsWith(expected[i], StringComparison.Ordinal) ? expected[i] : e));
            Assert.Equal(ArtShape.Star, book.Resolve("shared").recipe.Shape);
        }
        finally
        {
            // Runs even when an assertion above throws, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_folder_is_one_error_and_every_picture_falls_back()
    {
        // The fresh GUID makes sure that the folder does not exist.
        var book = ArtBook.LoadFolder(Path.Combine(Path.GetTempPath(), "no-such-art-" + Guid.NewGuid()));
        Assert.Single(book.Errors);
        Assert.Equal(ArtSource.Missing, book.Resolve("icon_gold").source);
    }

    [Fact]
    public void The_shipped_art_loads_without_errors()
    {
        var book = ArtBook.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "art"));
        Assert.Empty(book.Errors);
        // Without a known name the loop below would pass on an empty book.
        Assert.Contains("icon_gold", book.AuthoredNames);
        foreach (var name in book.AuthoredNames)
        {
            var (r, _) = book.Resolve(name);
            Assert.InRange(r.Width * r.Height, 1, ArtBook.MaxSide * ArtBook.MaxSide);
        }
    }

    [Fact]
    public void Every_picture_the_game_content_names_has_a_recipe_or_a_pattern()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var book = ArtBook.LoadFolder(Path.Combine(content, "art"));
        // Anything the reader reports fails the test at once, and the check for an empty list
        // keeps the last assertion from passing with no names to test.
        var names = AssetNames.Read(Path.Combine(content, "data", "asset-names.json"), message => Assert.Fail(message));
        Assert.NotEmpty(names);
        Assert.DoesNotContain(names, n => book.Resolve(n).source == ArtSource.Missing);
    }

    [Fact]
    public void All_the_shipped_art_warms_up_onto_one_page_no_larger_than_its_pictures_need()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var book = ArtBook.LoadFolder(Path.Combine(content, "art"));
        var warnings = new List<string>();
        // A name can be both authored and listed by the game; counted twice, it would inflate the
        // area estimated below.
        var names = book.AuthoredNames.Concat(AssetNames.Read(Path.Combine(content, "data", "asset-names.json"), warnings.Add)).Distinct().ToList();
        // Room for 500 glyphs of 40 by 50, each side counted with 2 extra pixels: 42 times 52 is
        // 2184, or 1,092,000 in all. It must match the glyphs reserved below, or the estimate no
        // longer fits what is packed.
        long pixels = 500 * 42 * 52;
        foreach (var n in names) pixels += (long)(book.Resolve(n).recipe.Width + 2) * (book.Resolve(n).recipe.Height + 2);
        var start = AtlasPages.SizeFor(pixels, 4096);
        var pages = new AtlasPages(4096, 2, start);
        // Glyphs take their room before the pictures, so the pictures have to fit in what is left
        // of the same page.
        for (int i = 0; i < 500; i++) pages.Reserve(40, 50); // glyphs
        var cache = new PictureCache(book, pages, null, warnings.Add);
        cache.QueueWarmUp(names);
        // Runs the queued work batch by batch until none is left; the assertions below need all
        // the pictures placed.
        while (cache.WarmUpLeft > 0)
        {
            cache.WarmStep(8);
            cache.FinishBatch();
        }
        Assert.Empty(warnings);
        var page = Assert.Single(pages.Pages);
        // Warmed up tallest first, the pictures pack into the page the estimate opened: a page that grows on the way
        // leaves its smaller copy behind as garbage and costs a second upload.
        Assert.Equal(start, (page.Canvas.Width, page.Canvas.Height));
    }

    [Fact]
    public void A_varied_pattern_gives_each_name_its_own_stable_hue()
    {
        // All four names share one pattern and one fill, so a difference in colour can only come
        // from the name.
        var book = Book(("art/a.json", """{ "patterns": [ { "prefix": "icon_", "recipe": { "fill": "#C0503F", "vary": 1 } } ] }"""));
        var fills = new[] { "icon_a", "icon_b", "icon_c", "icon_d" }.Select(n => book.Resolve(n).recipe.Fill).ToList();
        Assert.Equal(fills.Count, fills.Distinct().Count());
        // Resolving the same name again must give the same hue.
        Assert.Equal(fills[0], book.Resolve("icon_a").recipe.Fill);
        // The turn is a fraction of the colour circle: a third of it, 120 degrees, takes pure red
        // to pure green.
        var green = HueShift.Turn(new Color(1, 0, 0), 1 / 3f);
        Assert.Equal((0, 255, 0), (green.R8, green.G8, green.B8));
    }

    /// <summary>
    /// A capital starts a word as an underscore does, so currencyEventSummer gives CES. Four words
    /// still give three letters, a final digit is kept as in ST1, the 0901 in the middle of a name
    /// adds nothing, and a name with no letters or digits gives a question mark.
    /// </summary>
    [Theory]
    [InlineData("green_stone", "GS")]
    [InlineData("currencyEventSummer", "CES")]
    [InlineData("spin_token1", "ST1")]
    [InlineData("brisa_0901_2", "B2")]
    [InlineData("archer_branch1", "AB1")]
    [InlineData("a_b_c_d", "ABC")]
    [InlineData("__", "?")]
    public void Initials_take_word_starts_and_keep_digits(string name, string expected) =>
        Assert.Equal(expected, ResolvedRecipe.Initials(name));
}
