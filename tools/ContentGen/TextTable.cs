/*
 * Collects unique text keys with their English and French wording and renders them as
 * tab-separated lines under a header, in the order added.
 */
using System.Text.RegularExpressions;

namespace ContentGen;

/// <summary>The rows of content/text/data.tsv, in the order the catalogues add them.</summary>
internal sealed class TextTable
{
    private readonly List<(string key, string english, string french)> rows = [];
    private readonly HashSet<string> keys = [];

    public void Add(string key, string english, string french)
    {
        if (!keys.Add(key))
            throw new InvalidOperationException($"text key '{key}' written twice");
        foreach (var text in new[] { english, french })
        {
            // These characters would break the row and column layout, as ToTsv writes texts
            // without escaping.
            if (text.Contains('\t') || text.Contains('"') || text.Contains('\n'))
                throw new InvalidOperationException($"text of '{key}' holds a tab, quote or raw line break");
        }
        // Only the French column is respaced: "{0}%" becomes "{0} %", and English stays as given.
        rows.Add((key, english, FrenchPercent(french)));
    }

    /// <summary>French sets a percentage apart from its number: "20 %".</summary>
    private static string FrenchPercent(string text) => Regex.Replace(text, @"(?<=[\d}])%", " %");

    public string ToTsv() =>
        "Key\tEnglish\tFrench\n" + string.Concat(rows.Select(r => $"{r.key}\t{r.english}\t{r.french}\n"));
}
