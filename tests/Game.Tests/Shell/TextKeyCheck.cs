/*
 * Checks text keys against the language tables, with the default language as the reference, and
 * gathers the problems in one list so a failing test names them together.
 */
using System.Text.RegularExpressions;
using Game.Shell;
using Game.Shell.Localisation;

namespace Game.Tests.Shell;

/// <summary>Keys checked both ways: each key the code uses is in every language column, with the same placeholders.</summary>
internal static class TextKeyCheck
{
    private static readonly Regex Placeholder = new(@"\{\d+\}", RegexOptions.Compiled);

    public static List<string> Problems(LanguageAssets assets, IEnumerable<string> keys)
    {
        var tables = assets.DictionaryLanguage;
        var problems = new List<string>();
        foreach (var key in keys)
        {
            if (!tables[assets.LanguageDefault].TryGetValue(key, out var reference))
            {
                problems.Add($"'{key}' is missing in {assets.LanguageDefault}");
                // Without a reference text there is nothing to compare with, so the other
                // languages are not checked for this key.
                continue;
            }
            var wanted = Placeholders(reference);
            foreach (var (language, texts) in tables)
            {
                if (!texts.TryGetValue(key, out var text)) problems.Add($"'{key}' is missing in {language}");
                else if (Placeholders(text) != wanted) problems.Add($"'{key}' in {language} has other placeholders than in {assets.LanguageDefault}");
            }
        }
        return problems;
    }

    /// <summary>
    /// Sorted but not made distinct: "{1} of {0}" gives "{0},{1}", so languages may order
    /// placeholders differently, while a dropped or repeated one shows as a difference.
    /// </summary>
    private static string Placeholders(string text) => string.Join(",", Placeholder.Matches(text).Select(m => m.Value).Order());
}
