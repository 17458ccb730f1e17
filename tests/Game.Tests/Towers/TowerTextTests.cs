/*
 * Loads the language files from the default folder through a test game's log and passes only when
 * TextKeyCheck reports no problem for the tower keys.
 */
using Game.Shell.Localisation;
using Game.Tests.Core;
using Game.Tests.Shell;
using Game.Towers.Rings;

namespace Game.Tests.Towers;

public sealed class TowerTextTests
{
    [Fact]
    public void Every_ring_and_popup_key_is_in_every_language_with_the_same_placeholders()
    {
        using var game = new TestGame();
        var assets = LanguageAssets.LoadFolder(LanguageManager.DefaultFolder, "English", game.Engine.Log);
        Assert.NotNull(assets);
        Assert.Empty(TextKeyCheck.Problems(assets, TowerTextKeys.All));
    }
}
