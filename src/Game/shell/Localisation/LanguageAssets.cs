using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;
using Engine;
using Engine.Platform;

namespace Game.Shell.Localisation;

/// <summary>
/// The text tables with their default language. The tables are read on first use, in the given order; the first
/// table, and within a table the first row, that defines a key wins.
/// </summary>
public sealed class LanguageAssets
{
    public const string SettingsFile = "languages.json";

    private static readonly JsonSerializerOptions Json =
        StrictJson.CreateOptions(new DefaultJsonTypeInfoResolver(), JsonNamingPolicy.CamelCase);

    private readonly Dictionary<string, Dictionary<string, string>> _dictionaryLanguage = new(StringComparer.Ordinal);
    private readonly List<string> _errors = new();
    private readonly EngineLog _log;

    public LanguageAssets(IReadOnlyList<(string name, string text)> textAssets, LanguageSettings settings, string systemLanguage, EngineLog log)
    {
        TextAssets = textAssets;
        Settings = settings;
        SystemLanguage = systemLanguage;
        _log = log;
    }

    public IReadOnlyList<(string name, string text)> TextAssets { get; }

    /// <summary>What makes the texts unusable (a broken table or settings file), each naming its file and line or path; filled once the tables are read.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            _ = DictionaryLanguage;
            return _errors;
        }
    }
    public LanguageSettings Settings { get; }
    public string SystemLanguage { get; }

    /// <summary>The region default of the system language when one is listed, else the plain default.</summary>
    // Both inputs are fixed at construction; every text look-up asks, so the answer is found once.
    public string LanguageDefault => _languageDefault ??=
        Settings.RegionDefaults.FirstOrDefault(r => string.Equals(r.Region, SystemLanguage, StringComparison.Ordinal))?.Language
        ?? Settings.LanguageDefault;

    private string? _languageDefault;

    public Dictionary<string, Dictionary<string, string>> DictionaryLanguage
    {
        get
        {
            if (_dictionaryLanguage.Count == 0) LoadData();
            return _dictionaryLanguage;
        }
    }

    private bool _loaded;

    private void LoadData()
    {
        if (_loaded) return;
        _loaded = true;
        _dictionaryLanguage.Clear();
        var needed = Settings.RegionDefaults.Select(r => r.Language).Prepend(Settings.LanguageDefault).Distinct(StringComparer.Ordinal).ToList();
        foreach (var (name, text) in TextAssets)
        {
            var errors = new List<string>();
            var table = LanguageTable.Parse(text, name, errors, _log);
            foreach (var language in needed)
                if (errors.Count == 0 && !table.ContainsKey(language))
                    errors.Add($"{name}:1: the header has no column \"{language}\", which {SettingsFile} names; languages here: {string.Join(", ", table.Keys)}");
            foreach (var e in errors) AddError(e);
            foreach (var (language, texts) in table)
            {
                if (!_dictionaryLanguage.TryGetValue(language, out var target))
                    _dictionaryLanguage[language] = target = new Dictionary<string, string>(StringComparer.Ordinal);
                LanguageTable.AddRange(target, texts, name, _log);
            }
        }
    }

    private void AddError(string error)
    {
        _errors.Add(error);
        _log.Error(error);
    }

    /// <summary>
    /// Reads every *.tsv of the folder (in name order) and its settings file, by the strict content rules. A missing
    /// folder or a broken settings file is reported and gives no asset (texts then show their keys); a table that
    /// cannot be read or is not valid UTF-8 is reported and skipped. Messages name files as "<paramref name="shownAs"/>/NAME".
    /// </summary>
    public static LanguageAssets? LoadFolder(string folder, string systemLanguage, EngineLog log, string shownAs = "content/text") =>
        LoadFolder(folder, systemLanguage, log, shownAs, []);

    /// <summary>Every problem of the text folder (settings, tables, languages the settings name), for the start-up check.</summary>
    public static IReadOnlyList<string> Check(string folder, string systemLanguage, EngineLog log, out LanguageAssets? assets, string shownAs = "content/text")
    {
        var errors = new List<string>();
        assets = LoadFolder(folder, systemLanguage, log, shownAs, errors);
        if (assets is not null) errors.AddRange(assets.Errors);
        return errors;
    }

    private static LanguageAssets? LoadFolder(string folder, string systemLanguage, EngineLog log, string shownAs, List<string> errors)
    {
        var settingsPath = Path.Combine(folder, SettingsFile);
        var settingsName = $"{shownAs}/{SettingsFile}";
        if (!File.Exists(settingsPath))
        {
            errors.Add($"{settingsName}: the file is missing, so every text shows its key");
            log.Error($"No text tables: {settingsPath} does not exist, so every text shows its key.");
            return null;
        }
        var problems = new List<string>();
        if (!StrictJson.TryReadFile(settingsPath, settingsName, problems, out var bytes)
            || !StrictJson.TryRead(bytes, settingsName, Json, problems, out LanguageSettings settings))
        {
            foreach (var p in problems) log.Error(p + "; every text shows its key.");
            errors.AddRange(problems);
            return null;
        }
        if (string.IsNullOrWhiteSpace(settings.LanguageDefault))
        {
            var p = $"{settingsName}: $.languageDefault: a default language is needed";
            log.Error(p);
            errors.Add(p);
            return null;
        }
        var assets = new List<(string, string)>();
        foreach (var file in Directory.GetFiles(folder, "*.tsv").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal))
        {
            string name = $"{shownAs}/{Path.GetFileName(file)}";
            var readProblems = new List<string>();
            if (StrictJson.TryReadFile(file, name, readProblems, out var table))
            {
                if (Utf8.IsValid(table)) assets.Add((name, Encoding.UTF8.GetString(table.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? table.AsSpan(3) : table)));
                else readProblems.Add($"{name}: the text is not valid UTF-8; its texts are missing");
            }
            foreach (var p in readProblems) log.Error(p);
            errors.AddRange(readProblems);
        }
        if (assets.Count == 0 && errors.Count == 0)
        {
            var p = $"{shownAs}: no text table (*.tsv), so every text shows its key";
            log.Error(p);
            errors.Add(p);
        }
        return new LanguageAssets(assets, settings, systemLanguage, log);
    }
}
