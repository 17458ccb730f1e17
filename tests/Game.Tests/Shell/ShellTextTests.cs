/*
 * Loads the language tables from the game's default folder and runs TextKeyCheck over
 * ShellTextKeys.All, expecting an empty list of problems.
 */
using Game.Shell;
using Game.Shell.Localisation;

namespace Game.Tests.Shell;

public sealed class ShellTextTests
{
    [Fact]
    public void Every_shell_key_is_in_every_language_with_the_same_placeholders()
    {
        using var h = new ShellHarness();
        var assets = LanguageAssets.LoadFolder(LanguageManager.DefaultFolder, "English", h.Engine.Log);
        Assert.NotNull(assets);
        var problems = TextKeyCheck.Problems(assets, ShellTextKeys.All);
        Assert.Empty(problems);
    }
}
