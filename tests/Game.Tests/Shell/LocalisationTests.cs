/*
 * Checks how text tables and language settings are read, how a text is looked up, and how the
 * chosen language is picked, saved and passed on to live texts and shown numbers. Start writes a
 * settings file and the given tables to a temporary folder, creates a game with a system language
 * and points the static LanguageManager at both. Tests of broken input call LanguageAssets.Check
 * on the same folder and read the problems it returns. Dispose ends the game and deletes the
 * folder.
 */
using Engine;
using Game.Shell;
using Game.Shell.Localisation;

namespace Game.Tests.Shell;

public sealed class LocalisationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each one its own
    /// folder.
    /// </summary>
    private readonly string _tables = Path.Combine(Path.GetTempPath(), "td-text-" + Guid.NewGuid().ToString("N"));
    private ShellGame? _game;

    public void Dispose()
    {
        _game?.Dispose();
        // Tests that do not call Start leave no folder behind, and Directory.Delete throws when
        // the folder is missing.
        if (Directory.Exists(_tables)) Directory.Delete(_tables, recursive: true);
    }

    /// <summary>
    /// The files are written before Init is given the folder. The settings make English the default
    /// and map a French system to French; any other system language falls to English.
    /// </summary>
    private GameEngine Start(string systemLanguage, params (string file, string text)[] tables)
    {
        Directory.CreateDirectory(_tables);
        File.WriteAllText(Path.Combine(_tables, LanguageAssets.SettingsFile), """
            { "languageDefault": "English", "regionDefaults": [ { "region": "French", "language": "French" } ] }
            """);
        foreach (var (file, text) in tables) File.WriteAllText(Path.Combine(_tables, file), text);
        _game = new ShellGame(systemLanguage);
        LanguageManager.Init(_game.Engine, _tables);
        return _game.Engine;
    }

    /// <summary>
    /// Packs the parser's edge cases into one table: mixed line endings, a row without its French
    /// cell, a row of blanks, escaped line breaks, quotes and a repeated key. Line numbers in the
    /// expected warnings depend on the order of these rows.
    /// </summary>
    private const string Table =
        "Key\tEnglish\tFrench\r\n" +
        "hello\tHi\tSalut\r\n" +
        "bye\tBye\n" +
        "   \n" +
        "two_lines\tOne\\nTwo\tUn[*]Deux\n" +
        "quoted\t\"Quoted\" text\t\"Cité\"\n" +
        "hello\tHello again\tRe-salut\n";

    [Theory]
    [InlineData("hello", "English", "Hi")]
    [InlineData("hello", "French", "Salut")]
    [InlineData("bye", "French", "Bye")] // the short row leaves French without it: the default's text
    [InlineData("two_lines", "English", "One\nTwo")] // backslash-n in a cell
    [InlineData("two_lines", "French", "Un\nDeux")] // [*] in a stored text
    [InlineData("quoted", "English", "Quoted text")]
    [InlineData("quoted", "French", "Cité")]
    [InlineData("hello", "Klingon", "Hi")] // a language the tables lack behaves as the default
    [InlineData("no_such_key", "French", "no_such_key")]
    public void Lookup_follows_the_parse_rules_and_falls_back_to_the_default_then_the_key(string key, string language, string expected)
    {
        Start("English", ("a.tsv", Table));
        Assert.Equal(expected, LanguageManager.GetText(key, language));
    }

    [Fact]
    public void The_first_definition_wins_within_a_table_and_across_tables_and_problems_are_logged()
    {
        // The second table repeats both a column and a key: "extra" keeps "En plus" from the first
        // French column, and "hello" keeps the text of a.tsv.
        var engine = Start("English", ("a.tsv", Table), ("b.tsv", "Key\tEnglish\tFrench\tFrench\nhello\tLater\tPlus tard\tEncore\nextra\tExtra\tEn plus\tEn plus bis\n"));
        Assert.Equal("Hi", LanguageManager.GetText("hello", "English"));
        Assert.Equal("En plus", LanguageManager.GetText("extra", "French"));
        Assert.True(engine.Log.Contains(LogLevel.Warning, "a.tsv:7: Exist key hello; line hello\tHello again\tRe-salut"));
        Assert.True(engine.Log.Contains(LogLevel.Warning, "b.tsv:1: Exist key French"));
        Assert.True(engine.Log.Contains(LogLevel.Warning, "b.tsv: Exist key hello"));
        Assert.True(engine.Log.Contains(LogLevel.Warning, "a.tsv:3: key 'bye' has no text for 'French'"));
        // Duplicates and gaps are warnings only; the tables stay usable.
        Assert.DoesNotContain(engine.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Key\tEnglish\tFrench\n", "a.tsv: the table has a header but no rows")]
    [InlineData("", "a.tsv:1: the header must start with \"Key\"")]
    [InlineData("Key\tEnglsh\tFrench\nhello\tHi\tSalut\n", "a.tsv:1: the header has no column \"English\"")]
    [InlineData("Key\tEnglish\nhello\tHi\n", "a.tsv:1: the header has no column \"French\"")]
    [InlineData("Id\tEnglish\tFrench\nhello\tHi\tSalut\n", "a.tsv:1: the header must start with \"Key\"")]
    public void A_table_without_rows_or_with_a_renamed_language_is_an_error_naming_file_and_line(string table, string expected)
    {
        Start("English", ("a.tsv", table));
        var problems = LanguageAssets.Check(_tables, "English", _game!.Engine.Log, out _);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_with_broken_utf8_is_an_error_and_the_other_tables_still_load()
    {
        Start("English", ("b.tsv", "Key\tEnglish\tFrench\nhello\tHi\tSalut\n"));
        // The byte 0xFF cannot occur in valid UTF-8. The bad file sorts before b.tsv, so the test
        // also shows that loading goes on after a failure.
        File.WriteAllBytes(Path.Combine(_tables, "a.tsv"), [.. "Key\tEnglish\tFrench\nbye\tBye\tAu "u8, 0xFF, .. "\n"u8]);
        var problems = LanguageAssets.Check(_tables, "English", _game!.Engine.Log, out var assets);
        Assert.Equal("content/text/a.tsv: the text is not valid UTF-8; its texts are missing", Assert.Single(problems));
        Assert.Equal("Salut", assets!.DictionaryLanguage["French"]["hello"]);
    }

    [Theory]
    [InlineData("""{ "languageDefault": "English", "regionDefaults": [ null ] }""", "content/text/languages.json: $.regionDefaults[0]: expected RegionDefault, found null")]
    [InlineData("""{ "languageDefault": "English", "languageDefault": "French" }""", "content/text/languages.json: $")]
    [InlineData("""{ "regionDefaults": [] }""", "content/text/languages.json: $")]
    [InlineData("""{ "languageDefault": "" }""", "content/text/languages.json: $.languageDefault: a default language is needed")]
    [InlineData("""{ "languageDefault": "English", "regionDefaults": [ { "region": "French" } ] }""", "content/text/languages.json: $.regionDefaults[0]")]
    public void A_broken_language_settings_file_is_an_error_naming_its_path(string settings, string expected)
    {
        Start("English", ("a.tsv", Table));
        File.WriteAllText(Path.Combine(_tables, LanguageAssets.SettingsFile), settings);
        var problems = LanguageAssets.Check(_tables, "English", _game!.Engine.Log, out var assets);
        Assert.StartsWith(expected, Assert.Single(problems));
        Assert.Null(assets);
        // The answer is the key and not "Hi", although a.tsv is intact: without usable settings no
        // table text is served.
        Assert.Equal("hello", LanguageManager.GetText("hello"));
    }

    /// <summary>
    /// German has no entry among the region defaults, so it takes languageDefault.
    /// </summary>
    [Theory]
    [InlineData("French", "French")]
    [InlineData("German", "English")]
    public void Without_a_saved_choice_the_language_is_the_system_languages_default(string system, string expected)
    {
        Start(system, ("a.tsv", Table));
        Assert.Equal(expected, LanguageManager.language);
    }

    [Fact]
    public void A_saved_choice_wins_over_the_system_language_and_is_a_plain_entry()
    {
        var engine = Start("French", ("a.tsv", Table));
        LanguageManager.language = "English";
        Assert.Equal("English", engine.Prefs.GetString(LanguageManager.LanguagePref));
        // Reload picks the language afresh, so English can only come from the saved entry; the
        // system language would give French.
        LanguageManager.Reload();
        Assert.Equal("English", LanguageManager.language);
        Assert.Equal("Hi", LanguageManager.GetText("hello"));
    }

    [Fact]
    public void The_authoring_markers_offer_the_keys_in_order_and_the_languages_of_the_tables()
    {
        Start("English", ("a.tsv", Table));
        // Keys are sorted rather than kept in table order, and the repeated "hello" appears once.
        Assert.Equal(["bye", "hello", "quoted", "two_lines"], new KeyAttribute().keys);
        Assert.Equal(["English", "French"], new LanguageAttribute().languages);

        LanguageManager.Init(_game!.Engine, Path.Combine(_tables, "missing"));
        Assert.Empty(new KeyAttribute().keys);
        Assert.Empty(new LanguageAttribute().languages);
    }

    [Fact]
    public void Without_tables_every_text_is_its_key()
    {
        _game = new ShellGame();
        LanguageManager.Init(_game.Engine, Path.Combine(_tables, "missing"));
        Assert.Equal("hello", LanguageManager.GetText("hello"));
        Assert.Equal("bye", LanguageManager.GetText("bye", "French"));
        // Two lookups are made, but the missing tables are reported a single time.
        Assert.Single(_game.Engine.Log.Entries, e => e.text.Contains("No text tables", StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers the player reads follow the chosen language, not the machine's culture (each row runs on a machine set
    /// the other way): a decimal comma and "20 %" in French, a point and "20%" in English.
    /// </summary>
    [Theory]
    [InlineData("English", "fr-FR", "2.6", "20%", "2.5<color=#5fc016>(+0.5)</color>", "-20%")]
    [InlineData("French", "en-US", "2,6", "20 %", "2,5<color=#5fc016>(+0,5)</color>", "-20 %")]
    public void Shown_numbers_are_written_the_way_the_chosen_language_writes_them(string language, string machine, string number, string percent, string line, string sale)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(machine);
            Start("English", ("a.tsv", Table));
            LanguageManager.language = language;
            Assert.Equal(number, Game.Core.Data.TextFormat.Number(2.6f));
            Assert.Equal(percent, Game.Core.Data.TextFormat.Percent(Game.Core.Data.TextFormat.Number(20)));
            Assert.Equal(percent, Game.Shell.Settings.SliderValue.Format(0.2f, Game.Shell.Settings.SliderValueType.percentage));
            // The bonus is the difference of the two values: 3 - 2.5 = 0.5, shown after the base
            // value.
            Assert.Equal(line, Game.Battle.Boards.CharacterInformationPopup.Line(2.5f, 3f));
            // The argument is the share of the price still paid: 0.8 leaves 20 percent off.
            Assert.Equal(sale, Game.Towers.Rings.TextBuildSaleOffPercent.Label(0.8f));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could alter other tests
            // that run there.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Changing_the_language_refreshes_every_live_text_once_with_its_formats()
    {
        var engine = Start("English", ("a.tsv", "Key\tEnglish\tFrench\nwave\tWave {0} of {1}\tVague {0} sur {1}\n"));
        var label = new Engine.SceneObject(engine, "label");
        var widget = label.AddComponent<Engine.UI.Text>();
        var text = label.AddComponent<LanguageText>();
        text.key = "wave";
        text.formats = ["3", "10"];
        // The first text appears with the step; the later language change reaches the widget
        // without one.
        engine.Step();
        Assert.Equal("Wave 3 of 10", widget.Value);
        int calls = 0;
        LanguageManager.onChangeLanguage += () => calls++;
        LanguageManager.language = "French";
        Assert.Equal("Vague 3 sur 10", widget.Value);
        engine.Destroy(label);
        engine.Step();
        // Emptied by hand so that a write from the destroyed text would be noticed at the next
        // change.
        widget.Value = "";
        LanguageManager.language = "English";
        Assert.Equal("", widget.Value); // a destroyed text no longer listens
        // One call for the change to French and one for the change back.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Every_key_the_code_uses_is_in_every_language_of_the_shipped_tables_with_the_same_placeholders()
    {
        _game = new ShellGame();
        // Loads the shipped folder instead of a temporary one, so this fails when a key is added
        // in code but not in the tables.
        var assets = LanguageAssets.LoadFolder(LanguageManager.DefaultFolder, "English", _game.Engine.Log);
        Assert.NotNull(assets);
        Assert.Contains(assets.LanguageDefault, assets.DictionaryLanguage.Keys);
        var problems = TextKeyCheck.Problems(assets, TextKeys.All);
        Assert.Empty(problems);
        Assert.DoesNotContain(_game.Engine.Log.Entries, e => e.level == LogLevel.Error);
    }
}
