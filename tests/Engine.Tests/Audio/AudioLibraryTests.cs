/*
 * Checks how AudioLibrary reads clip recipes from JSON and what it says about bad ones. The tests
 * load text under a made-up file name, then look at three results: the names that were accepted,
 * the library's own Errors list and the lines in the shared log. Errors start with the file name
 * and the JSON path, which the tests match as text, so rewording them breaks these tests.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioLibraryTests
{
    /// <summary>
    /// With no sink the reports are only kept for the asserts.
    /// </summary>
    private readonly EngineLog _log = new() { Sink = null };

    /// <summary>
    /// One bad clip costs only itself: from a.json the first "ok" survives and keeps its 0.2 s, not
    /// the 3 s of its duplicate. The unknown "pitch" keeps "x" out. Three errors from a.json and
    /// one from b.json make 4.
    /// </summary>
    [Fact]
    public void Broken_recipes_are_reported_with_their_file_and_the_rest_still_load()
    {
        var library = new AudioLibrary(_log);
        library.Load("""
            { "clips": [
                { "name": "ok", "length": 0.2 },
                { "name": "silent", "length": 0.2, "tone": "none" },
                { "name": "endless", "length": 0 },
                { "name": "ok", "length": 3 }
            ] }
            """, "a.json");
        library.Load("""{ "clips": [ { "name": "x", "length": 1, "pitch": 3 } ] }""", "b.json");

        Assert.Equal(new[] { "ok" }, library.Names);
        Assert.Equal(0.2f, library.Length("ok"));
        Assert.True(_log.Contains(LogLevel.Error, "a.json: $.clips[1]: clip 'silent' is left out"));
        Assert.True(_log.Contains(LogLevel.Error, "a.json: $.clips[2]: clip 'endless' is left out"));
        Assert.True(_log.Contains(LogLevel.Error, "a.json: $.clips[3].name: clip 'ok' is defined twice"));
        Assert.Equal(4, library.Errors.Count);
        Assert.StartsWith("b.json: $.clips[0].pitch", library.Errors[^1]);
    }

    /// <summary>
    /// The second value is the start of the message after the file name. Some rows give only the
    /// path and leave the wording open. 1e308 is valid JSON but too large for a float.
    /// </summary>
    [Theory]
    [InlineData("""{ "clips": [ null ] }""", "$.clips[0]: expected AudioRecipe, found null")]
    [InlineData("""{ "clips": [ { "name": "a", "length": 1, "notes": [ 440, null ] } ] }""", "$.clips[0].notes[1]")]
    [InlineData("""{ "clips": [ { "name": "a", "length": 1, "notes": [] } ] }""", "$.clips[0]: clip 'a' is left out: the note list is empty")]
    [InlineData("""{ "clips": [] }""", "$.clips: the list is empty")]
    [InlineData("""{ "clips": null }""", "$.clips")]
    [InlineData("""{ "clips": [ { "name": "a", "length": 1, "length": 2 } ] }""", "$.clips[0]")]
    [InlineData("""{ "clips": [ { "name": "a", "length": 1e308 } ] }""", "$.clips[0].length: expected a finite number")]
    [InlineData("""{ "clips": [ { "name": "a", "length": -1 } ] }""", "$.clips[0]: clip 'a' is left out: the length -1")]
    [InlineData("""{ "clips": [ { "name": "a", "length": 1, "volume": 3 } ] }""", "$.clips[0]: clip 'a' is left out: the volume 3")]
    public void A_broken_recipe_file_is_an_error_with_file_and_path(string json, string expected)
    {
        var library = new AudioLibrary(_log);
        library.Load(json, "content/audio/x.json");
        // Exactly one error per file is allowed, so a fault must not set off follow-up reports.
        Assert.StartsWith("content/audio/x.json: " + expected, Assert.Single(library.Errors));
        Assert.DoesNotContain("a", library.Names);
    }

    [Fact]
    public void A_missing_folder_is_a_warning_not_a_failure()
    {
        var library = new AudioLibrary(_log);
        // The random name makes sure the folder doesn't exist.
        library.LoadFolder(Path.Combine(Path.GetTempPath(), "no-audio-" + Guid.NewGuid().ToString("N")));
        Assert.Empty(library.Names);
        Assert.True(_log.Contains(LogLevel.Warning, "No audio recipes"));
    }
}
