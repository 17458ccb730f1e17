using Engine;

namespace Game.Shell.Localisation;

/// <summary>
/// Reads one tab-separated text table: a header of the key column ("Key") and language names, then one row per key.
/// Rows and the header are trimmed before they are split, so empty trailing cells vanish (their languages lack the
/// key). In a text, backslash-n becomes a line break and double quotes are removed. A repeated language, a repeated
/// key or a short row is logged with the file and line and the rest of the table still loads (the first definition
/// wins); a table that has no header, no language or no rows is an error (see <see cref="Problems"/>).
/// </summary>
public static class LanguageTable
{
    public const string KeyHeader = "Key";

    private static readonly char[] Blank = [' ', '\t', '\r', '\n', '\v', '\f'];

    public static Dictionary<string, Dictionary<string, string>> Parse(string text, string source, EngineLog log)
    {
        var errors = new List<string>();
        var result = Parse(text, source, errors, log);
        foreach (var e in errors) log.Error(e);
        return result;
    }

    /// <summary>Parses the table; what makes it unusable goes to <paramref name="errors"/>, smaller slips to the log.</summary>
    public static Dictionary<string, Dictionary<string, string>> Parse(string text, string source, List<string> errors, EngineLog? log)
    {
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        var header = lines[0].Trim(Blank).Split('\t');
        if (header[0] != KeyHeader)
            errors.Add($"{source}:1: the header must start with \"{KeyHeader}\", then the language names; found \"{header[0]}\"");
        if (header.Length < 2 || header.Skip(1).All(string.IsNullOrWhiteSpace))
        {
            errors.Add($"{source}:1: the header names no language");
            return result;
        }
        var columns = new Dictionary<string, string>[header.Length];
        for (int c = 1; c < header.Length; c++)
        {
            if (string.IsNullOrWhiteSpace(header[c])) errors.Add($"{source}:1: column {c + 1} of the header has no language name");
            if (result.TryGetValue(header[c], out var existing))
            {
                log?.Warning($"{source}:1: Exist key {header[c]}");
                columns[c] = existing;
            }
            else
            {
                columns[c] = result[header[c]] = new Dictionary<string, string>(StringComparer.Ordinal);
            }
        }
        int rows = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            rows++;
            string line = lines[i].Trim(Blank);
            var cells = line.Split('\t');
            string key = cells[0];
            for (int c = 1; c < header.Length; c++)
            {
                if (c >= cells.Length)
                {
                    log?.Warning($"{source}:{i + 1}: key '{key}' has no text for '{header[c]}' (the row has {cells.Length} cells of {header.Length}).");
                    continue;
                }
                if (columns[c].ContainsKey(key))
                {
                    log?.Warning($"{source}:{i + 1}: Exist key {key}; line {line}");
                    continue;
                }
                columns[c][key] = cells[c].Replace("\\n", "\n", StringComparison.Ordinal).Replace("\"", "", StringComparison.Ordinal);
            }
        }
        if (rows == 0) errors.Add($"{source}: the table has a header but no rows");
        return result;
    }

    /// <summary>Adds every key the target lacks; a key it already holds is logged (naming the later table) and keeps the target's text.</summary>
    public static void AddRange(Dictionary<string, string> target, Dictionary<string, string> source, string sourceName, EngineLog log)
    {
        foreach (var (key, value) in source)
            if (!target.TryAdd(key, value)) log.Warning($"{sourceName}: Exist key {key}");
    }
}
