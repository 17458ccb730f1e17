using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioLibraryTests
{
    private readonly EngineLog _log = new() { Sink = null };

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
        Assert.True(_log.Contains(LogLevel.Error, "a.json: clip 'silent' is left out"));
        Assert.True(_log.Contains(LogLevel.Error, "a.json: clip 'endless' is left out"));
        Assert.True(_log.Contains(LogLevel.Error, "a.json: clip 'ok' is defined twice"));
        Assert.True(_log.Contains(LogLevel.Error, "b.json"));
    }

    [Fact]
    public void A_missing_folder_is_a_warning_not_a_failure()
    {
        var library = new AudioLibrary(_log);
        library.LoadFolder(Path.Combine(Path.GetTempPath(), "no-audio-" + Guid.NewGuid().ToString("N")));
        Assert.Empty(library.Names);
        Assert.True(_log.Contains(LogLevel.Warning, "No audio recipes"));
    }
}
