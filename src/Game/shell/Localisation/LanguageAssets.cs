using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Shell.Localisation;

/// <summary>
/// The text tables with their default language. The tables are read on first use, in the given order; the first
/// table, and within a table the first row, that defines a key wins.
/// </summary>
public sealed class LanguageAssets
{
    public const string SettingsFile = "languages.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    private readonly Dictionary<string, Dictionary<string, string>> _dictionaryLanguage = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public LanguageAssets(IReadOnlyList<(string name, string text)> textAssets, LanguageSettings settings, string systemLanguage, EngineLog log)
    {
        TextAssets = textAssets;
        Settings = settings;
        SystemLanguage = systemLanguage;
        _log = log;
    }

    public IReadOnlyList<(string name, string text)> TextAssets { get; }
    public LanguageSettings Settings { get; }
    public string SystemLanguage { get; }

    /// <summary>The region default of the system language when one is listed, else the plain default.</summary>
    public string LanguageDefault =>
        Settings.RegionDefaults.FirstOrDefault(r => string.Equals(r.Region, SystemLanguage, StringComparison.Ordinal))?.Language
        ?? Settings.LanguageDefault;

    public Dictionary<string, Dictionary<string, string>> DictionaryLanguage
    {
        get
        {
            if (_dictionaryLanguage.Count == 0) LoadData();
            return _dictionaryLanguage;
        }
    }

    private void LoadData()
    {
        if (TextAssets.Count == 0) return;
        _dictionaryLanguage.Clear();
        foreach (var (name, text) in TextAssets)
        {
            foreach (var (language, texts) in LanguageTable.Parse(text, name, _log))
            {
                if (!_dictionaryLanguage.TryGetValue(language, out var target))
                    _dictionaryLanguage[language] = target = new Dictionary<string, string>(StringComparer.Ordinal);
                LanguageTable.AddRange(target, texts, _log);
            }
        }
    }

    /// <summary>
    /// Reads every *.tsv of the folder (in name order) and its settings file. A missing folder or a broken settings
    /// file is reported and gives no asset (texts then show their keys); an unreadable table is reported and skipped.
    /// </summary>
    public static LanguageAssets? LoadFolder(string folder, string systemLanguage, EngineLog log)
    {
        var settingsPath = Path.Combine(folder, SettingsFile);
        if (!File.Exists(settingsPath))
        {
            log.Error($"No text tables: {settingsPath} does not exist, so every text shows its key.");
            return null;
        }
        LanguageSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<LanguageSettings>(File.ReadAllText(settingsPath), Json);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            log.Error($"{settingsPath}: {e.Message} Every text shows its key.");
            return null;
        }
        if (settings is null)
        {
            log.Error($"{settingsPath}: the file is empty. Every text shows its key.");
            return null;
        }
        var tables = new List<(string, string)>();
        foreach (var file in Directory.GetFiles(folder, "*.tsv").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal))
        {
            try { tables.Add((Path.GetFileName(file), File.ReadAllText(file))); }
            catch (IOException e) { log.Error($"{file}: could not be read ({e.Message}); its texts are missing."); }
        }
        return new LanguageAssets(tables, settings, systemLanguage, log);
    }
}
