using Game.Shell.Localisation;
namespace Game.Core.Data.Check;

/// <summary>The keys of the localisation tables: the first column of every row after the header, in every .tsv of a folder.</summary>
public static class TextKeys
{
    public static IReadOnlySet<string> Read(string textFolder)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(textFolder))
            return keys;
        foreach (var file in Directory.EnumerateFiles(textFolder, "*.tsv").Order(StringComparer.Ordinal))
        {
            foreach (var line in File.ReadLines(file).Skip(1))
            {
                var key = line.Split('\t')[0].Trim().Trim('"');
                if (key.Length > 0)
                    keys.Add(key);
            }
        }
        return keys;
    }
}
