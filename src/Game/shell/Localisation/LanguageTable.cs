using Engine;

namespace Game.Shell.Localisation;

/// <summary>
/// Reads one tab-separated text table: a header of the key column and language names, then one row per key.
/// Rows and the header are trimmed before they are split, so empty trailing cells vanish (their languages lack the
/// key). In a text, backslash-n becomes a line break and double quotes are removed. Problems (a repeated language,
/// a repeated key, a short row) go to the log and the rest of the table still loads; the first definition wins.
/// </summary>
public static class LanguageTable
{
    private static readonly char[] Blank = [' ', '\t', '\r', '\n', '\v', '\f'];

    public static Dictionary<string, Dictionary<string, string>> Parse(string text, string source, EngineLog log)
    {
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        if (lines.Length == 0) return result;
        var header = lines[0].Trim(Blank).Split('\t');
        var columns = new Dictionary<string, string>[header.Length];
        for (int c = 1; c < header.Length; c++)
        {
            if (result.TryGetValue(header[c], out var existing))
            {
                log.Warning("Exist key " + header[c]);
                columns[c] = existing;
            }
            else
            {
                columns[c] = result[header[c]] = new Dictionary<string, string>(StringComparer.Ordinal);
            }
        }
        for (int i = 1; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            string line = lines[i].Trim(Blank);
            var cells = line.Split('\t');
            string key = cells[0];
            for (int c = 1; c < header.Length; c++)
            {
                if (c >= cells.Length)
                {
                    log.Warning($"{source}: key '{key}' has no text for '{header[c]}' (the row has {cells.Length} cells of {header.Length}).");
                    continue;
                }
                if (columns[c].ContainsKey(key))
                {
                    log.Warning($"Exist key {key}; line {line}");
                    continue;
                }
                columns[c][key] = cells[c].Replace("\\n", "\n", StringComparison.Ordinal).Replace("\"", "", StringComparison.Ordinal);
            }
        }
        return result;
    }

    /// <summary>Adds every key the target lacks; a key it already holds is logged and keeps the target's text.</summary>
    public static void AddRange(Dictionary<string, string> target, Dictionary<string, string> source, EngineLog log)
    {
        foreach (var (key, value) in source)
            if (!target.TryAdd(key, value)) log.Warning("Exist key " + key);
    }
}
