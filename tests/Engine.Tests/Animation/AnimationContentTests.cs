/*
 * Checks how AnimationLibrary turns JSON tables into figures and animators, and how it reports
 * tables it cannot accept. One test loads the real content folder; the others feed it broken
 * input, as named texts through FromTexts or as a file through LoadFolder. Failures arrive as one
 * AnimationContentException whose Errors each start with the file name and the JSON path of the
 * fault, so the tests compare those prefixes and a fragment of the message.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationContentTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries towards the root and returns the nearest
    /// content/anim. With binaries in /r/tests/T/bin it tries that folder, then T, tests and r in
    /// turn. Past the root Parent is null, the loop ends and the search throws.
    /// </summary>
    internal static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "anim");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/anim was not found above the test binaries.");
    }

    [Fact]
    public void TheShippedTablesLoad()
    {
        var library = AnimationLibrary.LoadFolder(ContentFolder());
        // These three figures must keep an animation in each of the four families, whatever the
        // animations are called.
        foreach (var name in new[] { "default", "hero_sample", "enemy_sample" })
        {
            var figure = library.Figure(name);
            foreach (var family in new[] { PoseFamily.Idle, PoseFamily.Walk, PoseFamily.Attack, PoseFamily.Death })
                Assert.Contains(figure.Animations, a => a.Family == family);
        }
        // Single fails on a second skin as well as on none, so adding a skin to hero_sample means
        // changing this line.
        Assert.Equal("hex", Assert.Single(library.Figure("hero_sample").Skins.Keys));
        Assert.NotNull(library.Animator("sample_blink").FindState("Blink"));
    }

    /// <summary>
    /// This is one figure object without the surrounding table. It has to be a constant because an
    /// attribute argument below is joined from it.
    /// </summary>
    private const string GoodFigure = """{ "name": "f", "picture": "p", "animations": [ { "name": "idle", "duration": 1 } ] }""";

    /// <summary>
    /// A row gives the broken text, the path its error must start with and a fragment of the
    /// message. A fault in a list is located by its index from 0, while a missing or duplicate
    /// property is reported at the object that holds it. The 1e308 row is valid JSON, but the
    /// number is far beyond the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "colour": "red", "animations": [] } ] }""", "$.figures[0].colour", "could not be mapped")]
    [InlineData("""{ "figures": [ { "name": "f", "animations": [] } ] }""", "$.figures[0]", "picture")]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "animations": [ { "name": "a", "duration": 1, "events": [ { "name": "e", "time": 2 } ] } ] } ] }""", "$.figures[0].animations[0].events[0].time", "outside")]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "animations": [ { "name": "a", "duration": 1 }, { "name": "a", "duration": 2 } ] } ] }""", "$.figures[0].animations[1].name", "twice")]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "animations": [ { "name": "a", "duration": 1, "pose": "dance" } ] } ] }""", "$.figures[0].animations[0].pose", "")]
    [InlineData("""{ "animators": [ { "name": "a", "states": [ { "name": "s", "length": 1 } ], "transitions": [ { "from": "s", "to": "t", "onEnd": true } ] } ] }""", "$.animators[0].transitions[0].to", "'t' is not a state")]
    [InlineData("""{ "animators": [ { "name": "a", "states": [ { "name": "s", "length": 1 } ], "transitions": [ { "from": "*", "to": "s", "trigger": "Go" } ] } ] }""", "$.animators[0].transitions[0].trigger", "not listed")]
    [InlineData("""{ "animators": [ { "name": "a", "defaultState": "x", "states": [ { "name": "s", "length": 1 } ] } ] }""", "$.animators[0].defaultState", "'x'")]
    [InlineData("""{ "figures": [ """ + GoodFigure + """ ], }""", "$", "")]
    [InlineData("null", "$", "null")]
    [InlineData("""{ "animators": [ { "name": "a", "states": [ { "name": "s", "length": 1 } ], "transitions": [ null ] } ] }""", "$.animators[0].transitions[0]", "found null")]
    [InlineData("""{ "animators": [ { "name": "a", "states": [ { "name": "s", "length": 1 } ], "triggers": [ "Go", null ] } ] }""", "$.animators[0].triggers[1]", "found null")]
    [InlineData("""{ "animators": [ null ] }""", "$.animators[0]", "found null")]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "animations": [ { "name": "a", "duration": 1, "events": [ null ] } ] } ] }""", "$.figures[0].animations[0].events[0]", "found null")]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "skins": { "red": null }, "animations": [] } ] }""", "$.figures[0].skins", "")]
    [InlineData("""{ "figures": [ { "name": "f", "name": "g", "picture": "p", "animations": [] } ] }""", "$.figures[0]", "Duplicate")]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "animations": [ { "name": "a", "duration": 1e308 } ] } ] }""", "$.figures[0].animations[0].duration", "finite")]
    [InlineData("""{ "figures": [ { "name": "f", "picture": "p", "width": 0, "animations": [] } ] }""", "$.figures[0]", "above 0")]
    public void ABrokenTableIsReportedWithFileAndPath(string json, string path, string fragment)
    {
        var e = Assert.Throws<AnimationContentException>(() => AnimationLibrary.FromTexts([("broken.json", json)]));
        // Each row must hold a single fault, since a second error would fail here.
        var error = Assert.Single(e.Errors);
        Assert.StartsWith($"broken.json: {path}", error);
        Assert.Contains(fragment, error);
    }

    [Fact]
    public void EveryFileIsCheckedAndAFigureDefinedTwiceNamesBothFiles()
    {
        // The repeated figure is charged to b.json, the later file, and the message points back to
        // a.json. The error from c.json shows that checking goes on after b.json has failed, which
        // gives two errors in all.
        var files = new[]
        {
            ("a.json", $$"""{ "figures": [ {{GoodFigure}} ] }"""),
            ("b.json", $$"""{ "figures": [ {{GoodFigure}} ] }"""),
            ("c.json", """{ "figurs": [] }"""),
        };
        var e = Assert.Throws<AnimationContentException>(() => AnimationLibrary.FromTexts(files));
        Assert.Equal(2, e.Errors.Count);
        Assert.Contains(e.Errors, x => x.StartsWith("b.json: $.figures[0].name", StringComparison.Ordinal) && x.Contains("a.json"));
        Assert.Contains(e.Errors, x => x.StartsWith("c.json: $.figurs", StringComparison.Ordinal));
    }

    [Fact]
    public void ATableWithBrokenUtf8IsReportedWithItsFolderName()
    {
        var folder = Directory.CreateTempSubdirectory("anim-").FullName;
        try
        {
            // The file is written as bytes because a text writer would produce valid UTF-8. 0xC3
            // opens a two-byte character and needs a byte from 0x80 to 0xBF next, which 0x28 is
            // not.
            File.WriteAllBytes(Path.Combine(folder, "bad.json"), [.. "{ \"figures\": [ { \"name\": \""u8, 0xC3, 0x28, .. "\" } ] }"u8]);
            var e = Assert.Throws<AnimationContentException>(() => AnimationLibrary.LoadFolder(folder));
            // The error names the file under content/anim although it was read from a temporary
            // folder.
            Assert.StartsWith("content/anim/bad.json: the text is not valid UTF-8", Assert.Single(e.Errors));
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
