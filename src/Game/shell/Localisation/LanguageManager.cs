using System.Globalization;
using Engine;

namespace Game.Shell.Localisation;

/// <summary>
/// Every text the player reads, looked up by key in the current language. The language is the saved plain entry
/// "Language", else the default for the system language. A lookup falls back to that default language and then to
/// the key itself, so a missing text never fails; "[*]" in a text is a line break.
/// </summary>
public static class LanguageManager
{
    public const string LanguagePref = "Language";

    private static GameEngine? _engine;
    private static string _folder = "";
    private static LanguageAssets? languageAssets;
    private static string? languageSave;
    private static bool _assetsTried;

    /// <summary>Called after the language changes; survives scene changes.</summary>
    public static event Action? onChangeLanguage;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "text");

    /// <summary>Binds the service to the engine; the tables are read from <paramref name="folder"/> on first use.</summary>
    public static void Init(GameEngine engine, string? folder = null)
    {
        Reset();
        _engine = engine;
        _folder = folder ?? DefaultFolder;
    }

    /// <summary>Unbinds the service and forgets the tables, the cached language and every listener (tests).</summary>
    public static void Reset()
    {
        _engine = null;
        languageAssets = null;
        languageSave = null;
        _assetsTried = false;
        onChangeLanguage = null;
    }

    /// <summary>Forgets the tables and the cached language, so both are looked up again on next use.</summary>
    public static void Reload()
    {
        languageAssets = null;
        languageSave = null;
        _assetsTried = false;
    }

    private static GameEngine Engine => _engine
        ?? throw new InvalidOperationException("LanguageManager is not bound to an engine: call LanguageManager.Init(engine) at start-up (tests: in their fixture).");

    // Missing tables are reported once, not on every lookup; Reload tries again.
    internal static LanguageAssets? Assets
    {
        get
        {
            if (languageAssets is null && !_assetsTried)
            {
                _assetsTried = true;
                languageAssets = LanguageAssets.LoadFolder(_folder, Engine.App.SystemLanguage, Engine.Log);
            }
            return languageAssets;
        }
    }

    public static string language
    {
        get
        {
            if (languageSave is not null) return languageSave;
            languageSave = Engine.Prefs.GetString(LanguagePref, Assets?.LanguageDefault ?? "");
            return languageSave;
        }
        set
        {
            languageSave = value;
            Engine.Prefs.SetString(LanguagePref, value);
            onChangeLanguage?.Invoke();
        }
    }

    public static string GetText(string key) => GetText(key, language);

    // French writes a decimal comma and a space before "%". A plain space, as before the French ":" and "?" of the
    // tables: the window's font draws a no-break space with no width at all.
    private static readonly NumberFormatInfo DecimalComma = new() { NumberDecimalSeparator = ",", PercentDecimalSeparator = ",", CurrencyDecimalSeparator = "," };

    /// <summary>
    /// How the player's language writes the numbers the player reads; saved and parsed numbers stay invariant. Before
    /// the service is bound (content tools), invariant.
    /// </summary>
    public static NumberFormatInfo NumberFormat => _engine is not null && language == "French" ? DecimalComma : NumberFormatInfo.InvariantInfo;

    /// <summary>What follows a percentage in the player's language: "%", or " %" in French.</summary>
    public static string PercentSign => _engine is not null && language == "French" ? " %" : "%";

    public static string GetText(string key, string language)
    {
        var assets = Assets;
        if (assets is null) return key;
        var tables = assets.DictionaryLanguage;
        string fallback = assets.LanguageDefault;
        if (!tables.ContainsKey(language)) language = fallback;
        if (tables.TryGetValue(language, out var texts) && texts.TryGetValue(key, out var text)) return LineBreaks(text);
        if (tables.TryGetValue(fallback, out var defaults) && defaults.TryGetValue(key, out text)) return LineBreaks(text);
        return key;
    }

    /// <summary>The languages of the tables, in the order they were first met.</summary>
    public static IReadOnlyCollection<string> Languages => Assets?.DictionaryLanguage.Keys ?? (IReadOnlyCollection<string>)Array.Empty<string>();

    private static string LineBreaks(string text) => text.Replace("[*]", "\n", StringComparison.Ordinal);
}
