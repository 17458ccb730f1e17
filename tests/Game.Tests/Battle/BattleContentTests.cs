/*
 * Checks the shipped audio and language folders against the key lists that the battle code
 * declares, so a key added there without its recipe or translation fails here.
 */
using Engine;
using Engine.Audio;
using Game.Battle.Level;
using Game.Shell.Localisation;
using Game.Tests.Shell;

namespace Game.Tests.Battle;

public sealed class BattleContentTests
{
    [Fact]
    public void Every_level_sound_has_a_recipe_and_the_level_music_loops()
    {
        var library = new AudioLibrary(new EngineLog { Sink = null });
        library.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "audio"));
        Assert.All(BattleSounds.Sounds, key => Assert.True(library.Contains(key), $"no recipe for sound '{key}'"));
        // A missing recipe gives null, which is not equal to true, so it fails with the same
        // message as one that does not loop.
        Assert.All(BattleSounds.Music, key => Assert.True(library.Get(key)?.Loop == true, $"music '{key}' has no looping recipe"));
    }

    [Fact]
    public void Every_level_text_is_in_every_language_with_the_same_placeholders()
    {
        using var h = new ShellHarness();
        var assets = LanguageAssets.LoadFolder(LanguageManager.DefaultFolder, "English", h.Engine.Log);
        Assert.NotNull(assets);
        Assert.Empty(TextKeyCheck.Problems(assets, BattleTextKeys.All));
    }
}
