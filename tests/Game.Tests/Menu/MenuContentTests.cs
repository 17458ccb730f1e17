/*
 * Checks the menu's shipped content against the keys and sizes the code relies on: translations,
 * sound recipes and the world map's marker positions. Loaders report trouble through a log rather
 * than by throwing, so the tests read the log as well as the result. The last test feeds the map
 * loader a bad file of its own.
 */
using Engine;
using Engine.Audio;
using Game.Menu;
using Game.Menu.Map;
using Game.Shell.Localisation;
using Game.Tests.Shell;

namespace Game.Tests.Menu;

public sealed class MenuContentTests
{
    [Fact]
    public void Every_menu_text_is_in_every_language_with_the_same_placeholders()
    {
        using var h = new ShellHarness();
        var assets = LanguageAssets.LoadFolder(LanguageManager.DefaultFolder, "English", h.Engine.Log);
        Assert.NotNull(assets);
        Assert.Empty(TextKeyCheck.Problems(assets, MenuTextKeys.All));
    }

    [Fact]
    public void Every_menu_sound_has_a_recipe_and_the_menu_music_loops()
    {
        var log = new EngineLog { Sink = null };
        var library = new AudioLibrary(log);
        library.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "audio"));
        Assert.DoesNotContain(log.Entries, e => e.level != LogLevel.Info);
        Assert.All(MenuSoundKeys.Sounds, key => Assert.True(library.Contains(key), $"no recipe for sound '{key}'"));
        // A missing recipe yields null, which is not equal to true, so absent music fails here as
        // well as music that does not loop.
        Assert.All(MenuSoundKeys.Music, key => Assert.True(library.Get(key)?.Loop == true, $"music '{key}' does not loop"));
    }

    [Fact]
    public void The_map_data_places_thirty_markers_inside_the_picture_without_overlaps()
    {
        var log = new EngineLog { Sink = null };
        var data = WorldMapData.Load(Game.Core.Data.ContentLoader.DefaultFolder, log, 30);
        Assert.Empty(log.Entries);
        Assert.Equal(Enumerable.Range(1, 30), data.stages.Select(s => s.stage));
        Assert.All(data.stages, s => Assert.True(s.x > 0 && s.x < data.width && s.y > 0 && s.y < data.height));
        // Takes each pair once by requiring the second stage number to be higher: 30 markers give
        // 435 centre distances.
        var pairs = data.stages.SelectMany(a => data.stages.Where(b => b.stage > a.stage), (a, b) => MathF.Sqrt(((a.x - b.x) * (a.x - b.x)) + ((a.y - b.y) * (a.y - b.y))));
        Assert.All(pairs, d => Assert.True(d > WorldMapBuilder.MarkerSize));
    }

    [Fact]
    public void A_broken_map_file_is_reported_and_the_markers_still_stand()
    {
        var folder = Directory.CreateTempSubdirectory("map-data").FullName;
        try
        {
            // The misspelt list name leaves the loader without any stage positions, though the
            // text is valid JSON.
            File.WriteAllText(Path.Combine(folder, WorldMapData.FileName), "{ \"width\": 10, \"stagez\": [] }");
            var log = new EngineLog { Sink = null };
            var data = WorldMapData.Load(folder, log, 30);
            Assert.Contains(log.Entries, e => e.level == LogLevel.Error && e.text.Contains(WorldMapData.FileName));
            // The count passed to the loader, 30, still decides how many markers come back.
            Assert.Equal(30, data.stages.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
