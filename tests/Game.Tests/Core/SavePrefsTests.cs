/*
 * Checks how SavePrefs stores values: numbers under scrambled keys as scrambled text, strings as
 * they are, with older plain numbers still readable. Most tests write through SavePrefs and
 * inspect the engine's preference store, or plant an entry in the store and read it through
 * SavePrefs. A number is looked up as a scrambled entry, then as a plain one, then as the caller's
 * default. The later tests follow changes to disk, by scene change, quit, passing frames or an
 * explicit flush, and read the file directly.
 */
using System.Text.Json;
using Engine;
using Game.Core.Store;

namespace Game.Tests.Core;

public sealed class SavePrefsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("", 0x811c9dc5u)]
    [InlineData("a", 0xe40c292cu)]
    [InlineData("foobar", 0xbf9cf968u)]
    [InlineData("TowerDefenseStudio", 0x05ab40c4u)]
    public void The_scrambling_hash_is_FNV_1a_and_the_same_on_every_run(string company, uint expected)
    {
        Assert.Equal(expected, EncodingData.Fnv1a32(company));
        EncodingData.Init(company);
        // The hash is kept as an int with the same 32 bits. A value above 0x7FFFFFFF, such as
        // 0xe40c292c, turns negative, and unchecked keeps that from throwing.
        Assert.Equal(unchecked((int)expected), EncodingData.hashCode);
    }

    [Theory]
    [InlineData("Gem", 150, "R2Vt", "xMXcCg==")]
    [InlineData("Gem", 0, "R2Vt", "xMXGxw==")]
    [InlineData("Gem", -1, "R2Vt", "xMVGhg==")]
    [InlineData("StageCurrent", 1, "U3RhZ2VDdXJyZW50", "xMVGBg==")]
    public void A_whole_number_is_stored_as_one_scrambled_text_entry(string key, int value, string keyText, string valueText)
    {
        // The keys present beforehand are subtracted, so exactly one new entry is proved whatever
        // the store already held.
        var before = _game.Engine.Prefs.Keys.ToHashSet();

        SavePrefs.SetInt(key, value);

        var added = _game.Engine.Prefs.Keys.Except(before).ToList();
        Assert.Equal([keyText], added);
        Assert.Equal(valueText, _game.Engine.Prefs.GetString(keyText));
        // The default 12345 differs from each tested value, so a failed lookup can't pass as a
        // successful read.
        Assert.Equal(value, SavePrefs.GetInt(key, 12345));
    }

    [Theory]
    [InlineData(false)] // written by the next save
    [InlineData(true)] // written at quit
    public void A_kill_counter_is_held_until_the_next_save_and_then_written_as_its_scrambled_text(bool quit)
    {
        // Saving first clears the unsaved flag. If it is still false after three increments, the
        // store has not been touched and the count is held in memory.
        _game.Engine.Prefs.Save();
        for (int i = 0; i < 3; i++) Game.Rewards.QuestValue.countKillEnemies += 1;

        Assert.Equal(3, Game.Rewards.QuestValue.countKillEnemies);
        Assert.False(_game.Engine.Prefs.HasUnsavedChanges);
        if (quit) _game.Engine.Quit();
        else SavePrefs.Flush();

        Assert.Equal(EncodingData.Encode(3f), _game.Engine.Prefs.GetString(EncodingData.Encode(SavePrefsKey.KeyCountKillEnemiesQuest)));
        Assert.False(_game.Engine.Prefs.HasUnsavedChanges);
        // Reading after the write must not add the held amount to the stored one, which would give
        // 6.
        Assert.Equal(3, Game.Rewards.QuestValue.countKillEnemies);
    }

    [Fact]
    public void A_decimal_reads_back_as_the_same_single()
    {
        SavePrefs.SetFloat("DataAI", 0.6f);

        Assert.Equal("Xl7fBg==", _game.Engine.Prefs.GetString("RGF0YUFJ"));
        // Compared without a tolerance: storing must keep the exact single, not a rounded decimal
        // text.
        Assert.Equal(0.6f, SavePrefs.GetFloat("DataAI", 1f));
    }

    /// <summary>
    /// Integers pass through a single, which has 24 significant bits. Above 2^24 only even numbers
    /// fit, so 16,777,217 lies midway and rounds to 16,777,216. Near 123 million the step is 8:
    /// 123,456,789 lies between 123,456,784 and 123,456,792 and goes to the nearer, upper one.
    /// </summary>
    [Theory]
    [InlineData(16_777_216, 16_777_216)]
    [InlineData(16_777_217, 16_777_216)]
    [InlineData(-16_777_217, -16_777_216)]
    [InlineData(123_456_789, 123_456_792)]
    public void Whole_numbers_beyond_2_pow_24_round_as_a_single_does(int written, int read)
    {
        SavePrefs.SetInt("Gem", written);
        Assert.Equal(read, SavePrefs.GetInt("Gem", 0));
    }

    [Fact]
    public void Texts_stay_plain()
    {
        SavePrefs.SetString("PlayerName", "Ann");

        Assert.Equal(["PlayerName"], _game.Engine.Prefs.Keys);
        Assert.Equal("Ann", _game.Engine.Prefs.GetString("PlayerName"));
        Assert.Equal("Ann", SavePrefs.GetString("PlayerName", "none"));
        Assert.Equal("none", SavePrefs.GetString("Other", "none"));
    }

    [Fact]
    public void A_legacy_plain_entry_is_read_until_a_scrambled_one_exists_and_is_never_touched()
    {
        // Written directly to the store, past SavePrefs, to plant plain entries under readable
        // keys.
        _game.Engine.Prefs.SetInt("Gem", 40);
        _game.Engine.Prefs.SetFloat("VolumeSound", 0.25f);

        Assert.Equal(40, SavePrefs.GetInt("Gem", 0));
        Assert.Equal(0.25f, SavePrefs.GetFloat("VolumeSound", 1f));

        SavePrefs.SetInt("Gem", 41);
        Assert.Equal(41, SavePrefs.GetInt("Gem", 0));
        // The plain entry keeps its 40 although reads now give 41; a write adds the scrambled
        // entry beside it.
        Assert.Equal(40, _game.Engine.Prefs.GetInt("Gem"));
    }

    [Fact]
    public void Missing_entries_read_as_their_defaults()
    {
        Assert.Equal(0, SavePrefs.GetInt("Gem", 0));
        Assert.Equal(1, SavePrefs.GetInt("StageCurrent", 1));
        Assert.Equal(-1, SavePrefs.GetInt("KeyUnlockIntrinsicId", -1));
        Assert.Equal(1f, SavePrefs.GetFloat("DataAI", 1f));
        // Reading with a default must not create an entry.
        Assert.Empty(_game.Engine.Prefs.Keys);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAA=")]
    [InlineData("")]
    public void A_damaged_scrambled_entry_reads_as_the_default_and_is_kept(string stored)
    {
        _game.Engine.Prefs.SetString(EncodingData.Encode("Gem"), stored);

        Assert.Equal(7, SavePrefs.GetInt("Gem", 7));
        Assert.Equal(2.5f, SavePrefs.GetFloat("Gem", 2.5f));
        Assert.Equal(stored, _game.Engine.Prefs.GetString("R2Vt"));
        // The warning is required only for text that is not empty.
        if (stored.Length > 0) Assert.True(_game.Engine.Log.Contains(LogLevel.Warning, "'Gem'"));
    }

    // No counter of the game holds NaN or infinity; such a value comes from a damaged or edited save.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_scrambled_number_that_is_not_finite_reads_as_damaged(float stored)
    {
        // The text itself decodes properly, so only a check on the resulting number can reject it.
        _game.Engine.Prefs.SetString(EncodingData.Encode("Gem"), EncodingData.Encode(stored));

        Assert.Equal(7, SavePrefs.GetInt("Gem", 7));
        Assert.Equal(2.5f, SavePrefs.GetFloat("Gem", 2.5f));
        // Two reads, one as int and one as float, leave a single log entry, so the damage is
        // reported once and not on every read.
        Assert.Single(_game.Engine.Log.Entries, e => e.text.Contains("'Gem' is damaged", StringComparison.Ordinal));
        Assert.Equal(EncodingData.Encode(stored), _game.Engine.Prefs.GetString("R2Vt"));
    }

    [Fact]
    public void A_damaged_scrambled_entry_falls_back_to_the_legacy_entry()
    {
        _game.Engine.Prefs.SetInt("Gem", 40);
        _game.Engine.Prefs.SetString("R2Vt", "%%%");

        Assert.Equal(40, SavePrefs.GetInt("Gem", 0));
    }

    /// <summary>
    /// Bad input gives 0, the same as a stored zero. Decode alone therefore can't reveal damage,
    /// while SavePrefs has to, since it returns the default for such entries.
    /// </summary>
    [Fact]
    public void Decoding_never_throws()
    {
        Assert.Equal(0f, EncodingData.Decode(""));
        Assert.Equal(0f, EncodingData.Decode(null));
        Assert.Equal(0f, EncodingData.Decode("@@@@"));
        Assert.Equal(150f, EncodingData.Decode(EncodingData.Encode(150f)));
    }

    [Fact]
    public void Deletes_remove_the_right_entries()
    {
        // A number and a text may share a name because the number's key is scrambled and the
        // text's is not. Each delete method removes only its own kind.
        SavePrefs.SetInt("Gem", 5);
        SavePrefs.SetString("Gem", "text");

        SavePrefs.DeleteKey("Gem");
        Assert.Equal(0, SavePrefs.GetInt("Gem", 0));
        Assert.Equal("text", SavePrefs.GetString("Gem", ""));

        SavePrefs.DeleteKeyString("Gem");
        Assert.Equal("", SavePrefs.GetString("Gem", ""));

        SavePrefs.SetFloat("VolumeSound", 0.3f);
        // Planted directly in the store to show that DeleteAll empties everything, not just what
        // SavePrefs wrote.
        _game.Engine.Prefs.SetString("Language", "French");
        SavePrefs.DeleteAll();
        Assert.Equal(1f, SavePrefs.GetFloat("VolumeSound", 1f));
        Assert.Empty(_game.Engine.Prefs.Keys);
    }

    [Fact]
    public void The_store_reaches_the_disk_at_a_scene_change_and_at_quit()
    {
        SavePrefs.SetInt("Gem", 150);
        // No frame has run since the change, so the file must not hold it yet.
        Assert.Equal(0, ReadGemFromDisk());

        _game.LoadEmptyScene();
        Assert.Equal(150, ReadGemFromDisk());

        SavePrefs.SetInt("Gem", 151);
        _game.Engine.Quit();
        Assert.Equal(151, ReadGemFromDisk());
    }

    // A crash loses at most about a second of play, paused or not, without a write every frame.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_change_reaches_the_disk_within_a_few_frames_and_at_most_once_a_second(float timeScale)
    {
        // The scene change writes pending data first, and the steps after it give the limiter a
        // settled start.
        _game.LoadEmptyScene();
        _game.Engine.Time.TimeScale = timeScale;
        _game.Engine.Step(3);

        SavePrefs.SetInt("Gem", 150);
        _game.Engine.Step(2);
        Assert.Equal(150, ReadGemFromDisk());

        SavePrefs.SetInt("Gem", 151);
        // Thirty frames after the last write the new value must still wait; after 61 it must be on
        // disk. The same holds at time scale 0, so the interval can't depend on scaled game time.
        _game.Engine.Step(30);
        Assert.Equal(150, ReadGemFromDisk());
        _game.Engine.Step(31);
        Assert.Equal(151, ReadGemFromDisk());

        var file = Path.Combine(_game.Folder, Engine.Platform.PreferenceStore.FileName);
        var written = File.GetLastWriteTimeUtc(file);
        // Moving the file's time back a day makes any rewrite visible, however soon it comes. With
        // nothing changed, 120 frames must leave that time alone.
        File.SetLastWriteTimeUtc(file, written.AddDays(-1));
        _game.Engine.Step(120);
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void An_explicit_flush_writes_at_once()
    {
        SavePrefs.SetInt("Gem", 9);
        SavePrefs.Flush();
        Assert.Equal(9, ReadGemFromDisk());
    }

    /// <summary>
    /// Reads the file itself, since the store would also show changes not yet written. A missing
    /// file or entry gives 0, which the callers take as not saved, so they save values other than
    /// 0.
    /// </summary>
    private int ReadGemFromDisk()
    {
        var file = Path.Combine(_game.Folder, Engine.Platform.PreferenceStore.FileName);
        if (!File.Exists(file)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        if (!doc.RootElement.GetProperty("string").TryGetProperty("R2Vt", out var text)) return 0;
        return (int)EncodingData.Decode(text.GetString());
    }
}
