using System.Text;

namespace Desktop.Art;

/// <summary>The characters the font atlas holds: ASCII, Latin-1 and Latin Extended-A, a few symbols, and whatever the text tables use.</summary>
public static class FontCodepoints
{
    /// <summary>More than this and the glyphs would crowd the pictures off the first atlas page.</summary>
    public const int Limit = 1200;

    private static readonly int[] Symbols = [0x2605, 0x2606, 0x2665, 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2713, 0x2717];

    /// <summary>The codepoints in a fixed order, the common ones first; past <see cref="Limit"/> the rest are left out with one warning.</summary>
    public static int[] Collect(IEnumerable<string> texts, Action<string>? warn = null)
    {
        var set = new HashSet<int>();
        var list = new List<int>();
        int dropped = 0;
        void Add(int c)
        {
            if (!set.Add(c)) return;
            if (list.Count < Limit) list.Add(c);
            else dropped++;
        }
        for (int c = 32; c < 127; c++) Add(c);
        for (int c = 160; c < 384; c++) Add(c);
        foreach (int c in Symbols) Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32 && !Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune)) Add(rune.Value);
        if (dropped > 0) warn?.Invoke($"The text tables use {dropped} more characters than the font atlas holds ({Limit}); those show as '?'.");
        return list.ToArray();
    }

    /// <summary>The text of every content/text/*.tsv; a table that cannot be read is simply left out.</summary>
    public static IEnumerable<string> ReadTables(string folder)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            string? text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException)
            {
                text = null;
            }
            if (text is not null) yield return text;
        }
    }
}
