using System.Text.RegularExpressions;
using Game.Shell;

namespace Game.Tests.Shell;

public sealed class ShellTextTests
{
    private static readonly Regex Placeholder = new(@"\{\d+\}", RegexOptions.Compiled);

    [Fact]
    public void Every_shell_key_is_in_every_language_with_the_same_placeholders()
    {
        using var h = new ShellHarness();
        var assets = LanguageAssets.LoadFolder(LanguageManager.DefaultFolder, "English", h.Engine.Log);
        Assert.NotNull(assets);
        var tables = assets.DictionaryLanguage;
        var problems = new List<string>();
        foreach (var key in ShellTextKeys.All)
        {
            if (!tables[assets.LanguageDefault].TryGetValue(key, out var reference))
            {
                problems.Add($"'{key}' is missing in {assets.LanguageDefault}");
                continue;
            }
            var wanted = string.Join(",", Placeholder.Matches(reference).Select(m => m.Value).Order());
            foreach (var (language, texts) in tables)
            {
                if (!texts.TryGetValue(key, out var text)) problems.Add($"'{key}' is missing in {language}");
                else if (string.Join(",", Placeholder.Matches(text).Select(m => m.Value).Order()) != wanted)
                    problems.Add($"'{key}' in {language} has other placeholders");
            }
        }
        Assert.Empty(problems);
    }
}
