/*
 * Exercises the preference store through real files in a test engine's folder: what a save writes,
 * what a second engine created on the same folder reads back, and what happens when the file is
 * damaged, locked or only half written. The shared pattern is to set values, call Save, then open
 * another engine on the folder, so the values asserted come from disk and not from the first
 * store's memory. The last tests cover two neighbours, the path check of the app's files and the
 * repeatability of the seeded random.
 */
namespace Engine.Tests.Platform;

public class PreferenceStoreTests
{
    [Fact]
    public void ValuesSurviveARestartAndEachKeyHoldsOneKind()
    {
        using var t = new TestEngine();
        var prefs = t.Engine.Prefs;
        prefs.SetInt("gems", 5);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("name", "Ana \"the\" Brave");
        // The key is written as a string and then as an int. The later kind replaces the earlier
        // one, so after the restart GetInt gives 3 and GetString falls back to its default.
        prefs.SetString("gems2", "x");
        prefs.SetInt("gems2", 3);
        prefs.Save();

        var again = TestEngine.Create(t.Folder).Prefs;
        Assert.Equal(5, again.GetInt("gems"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("Ana \"the\" Brave", again.GetString("name"));
        Assert.Equal(3, again.GetInt("gems2"));
        Assert.Equal("dflt", again.GetString("gems2", "dflt"));
        Assert.Equal(9, again.GetInt("missing", 9));
    }

    // Saves on disk and their readers expect the file of a JSON tree written indented, kinds in this order.
    [Fact]
    public void TheFileHoldsTheThreeKindsAsAnIndentedJsonTree()
    {
        using var t = new TestEngine();
        var prefs = t.Engine.Prefs;
        // Kinds are mixed on purpose: the file groups them as int, float, string, and within a
        // kind keeps the order in which keys were set, here gems before level and volume before
        // odd.
        prefs.SetInt("gems", 5);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("name", "Ana \"the\" Brave <é>");
        // JSON has no number for infinity, so the expected tree holds it as the text "-Infinity"
        // among the floats.
        prefs.SetFloat("odd", float.NegativeInfinity);
        prefs.SetInt("level", -12);
        prefs.Save();

        var tree = new System.Text.Json.Nodes.JsonObject
        {
            ["int"] = new System.Text.Json.Nodes.JsonObject { ["gems"] = 5, ["level"] = -12 },
            ["float"] = new System.Text.Json.Nodes.JsonObject { ["volume"] = 0.25f, ["odd"] = "-Infinity" },
            ["string"] = new System.Text.Json.Nodes.JsonObject { ["name"] = "Ana \"the\" Brave <é>" },
        };
        // The comparison is byte for byte, so indentation, number format and the default encoder's
        // escaping of quotes, angle brackets and é are all part of the contract.
        var expected = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(tree, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(expected, File.ReadAllBytes(Path.Combine(t.Folder, PreferenceStore.FileName)));
    }

    // Writing back what is stored (game code does it every frame) is no change; the same number as another kind,
    // or -0 over 0, is one.
    [Theory]
    [InlineData("int", 5, false)]
    [InlineData("int", 6, true)]
    [InlineData("float", 5, true)]
    [InlineData("string", "5", true)]
    [InlineData("negative zero", 0, true)]
    public void OnlyARealChangeLeavesTheStoreUnsaved(string kind, object value, bool changed)
    {
        using var t = new TestEngine();
        var prefs = t.Engine.Prefs;
        prefs.SetInt("gems", 5);
        prefs.SetFloat("ratio", 0f);
        prefs.Save();

        switch (kind)
        {
            case "int": prefs.SetInt("gems", (int)value); break;
            // The attribute passes a boxed int, which must be unboxed as int before it widens to
            // float; a direct cast to float would throw.
            case "float": prefs.SetFloat("gems", (int)value); break;
            case "string": prefs.SetString("gems", (string)value); break;
            // The == operator holds 0f and -0f equal, so a store that compared floats that way
            // would miss this change.
            case "negative zero": prefs.SetFloat("ratio", -0f); break;
        }

        Assert.Equal(changed, prefs.HasUnsavedChanges);
    }

    // A decimal that came out of a division by zero must not make every later save fail, nor the file unreadable.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteDecimalSavesAndReadsBackWithTheOtherKeys(float odd)
    {
        using var t = new TestEngine();
        t.Engine.Prefs.SetInt("gems", 5);
        t.Engine.Prefs.SetFloat("ratio", odd);
        t.Engine.Prefs.Save();
        Assert.False(t.Engine.Prefs.HasUnsavedChanges);

        var again = TestEngine.Create(t.Folder);
        // A null path shows the file was accepted as readable, not set aside and replaced by an
        // empty store.
        Assert.Null(again.Prefs.MovedAsidePath);
        Assert.Equal(5, again.Prefs.GetInt("gems"));
        // Assert.Equal goes by Equals, under which NaN equals NaN, so the NaN case can pass here.
        Assert.Equal(odd, again.Prefs.GetFloat("ratio"));
    }

    [Fact]
    public void ACrashMidSaveLeavesTheLastGoodFile()
    {
        using var t = new TestEngine();
        t.Engine.Prefs.SetInt("stage", 4);
        t.Engine.Prefs.Save();
        // A crash during the next save leaves a half-written temporary file beside the good one.
        File.WriteAllText(Path.Combine(t.Folder, PreferenceStore.FileName + ".tmp"), "{\"int\":{\"stage\":");

        var after = TestEngine.Create(t.Folder);
        Assert.Equal(4, after.Prefs.GetInt("stage"));
        Assert.Null(after.Prefs.MovedAsidePath);
    }

    /// <summary>
    /// Each text breaks a different rule: syntax, an object at the root, a value of the right kind,
    /// no repeated key, no repeated kind, no key under two kinds, an int within range (1e40 is
    /// not), a float that is a number or a known name, and a file that is not empty.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"int\":{\"a\":\"text\"}}")]
    [InlineData("{\"int\":{\"a\":1,\"a\":2}}")]
    [InlineData("{\"int\":{\"a\":1},\"int\":{\"b\":2}}")]
    [InlineData("{\"int\":{\"a\":1},\"string\":{\"a\":\"x\"}}")]
    [InlineData("{\"int\":{\"a\":1e40}}")]
    [InlineData("{\"float\":{\"a\":\"many\"}}")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsideNeverOverwritten(string corrupt)
    {
        using var t = new TestEngine();
        var path = Path.Combine(t.Folder, PreferenceStore.FileName);
        File.WriteAllText(path, corrupt);

        var engine = TestEngine.Create(t.Folder);
        // Several of the texts hold a well-formed "a":1 before the broken part; nothing may be
        // taken from a file that is refused.
        Assert.False(engine.Prefs.HasKey("a"));
        Assert.NotNull(engine.Prefs.MovedAsidePath);
        Assert.Equal(corrupt, File.ReadAllText(engine.Prefs.MovedAsidePath!));
        Assert.True(engine.Log.Contains(LogLevel.Error, "could not be read"));

        // Saving must work again after the move: the new file goes to the usual path and the copy
        // set aside keeps its text.
        engine.Prefs.SetInt("fresh", 1);
        engine.Prefs.Save();
        Assert.Equal(corrupt, File.ReadAllText(engine.Prefs.MovedAsidePath!));
        Assert.Equal(1, TestEngine.Create(t.Folder).Prefs.GetInt("fresh"));
    }

    // A file held by another program (or one without read permission) is not a broken save: it may be whole.
    [Fact]
    public void AFileThatCannotBeReadIsNeverSavedOver()
    {
        using var t = new TestEngine();
        var path = Path.Combine(t.Folder, PreferenceStore.FileName);
        const string good = "{\"int\":{\"gems\":500}}";
        File.WriteAllText(path, good);

        GameEngine engine;
        // The exclusive handle makes the load fail and is released right after. From then on the
        // file could be written, so only the store's own in-memory state keeps Save and Quit from
        // replacing it.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            engine = TestEngine.Create(t.Folder);

        Assert.True(engine.Prefs.InMemoryOnly);
        Assert.Null(engine.Prefs.MovedAsidePath);
        Assert.Single(engine.Log.Entries, e => e.level == LogLevel.Error && e.text.Contains("in memory only", StringComparison.Ordinal));
        engine.Prefs.SetInt("gems", 1);
        Assert.Equal(1, engine.Prefs.GetInt("gems"));
        engine.Prefs.Save();
        engine.Quit();
        Assert.Equal(good, File.ReadAllText(path));
        // The good file is alone in the folder: no temporary file and no moved copy.
        Assert.Single(Directory.GetFiles(t.Folder));
    }

    /// <summary>
    /// Stands in for a disk that fills up: the first failAfter bytes reach the inner stream, then
    /// the write throws. With failAfter 40, one write of 100 bytes passes 40 on, counts 100 and
    /// throws; a later write finds no room and throws again. Exactly 40 bytes still succeed.
    /// </summary>
    private sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        private int _written;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Both overloads go through the span version, so the count holds whichever one the writer
        /// calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int room = Math.Max(0, failAfter - _written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            // Flushed before the throw, so the partial bytes have left the inner stream's buffer,
            // as in a real half-finished write.
            inner.Flush();
            _written += buffer.Length;
            if (_written > failAfter) throw new IOException("the disk is full");
        }
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesTheOldFileWholeAndRetriesLater()
    {
        using var t = new TestEngine();
        var prefs = t.Engine.Prefs;
        // Fifty keys make the file far longer than the 40 bytes let through below, so the failure
        // falls in the middle of the content.
        for (int i = 0; i < 50; i++) prefs.SetInt("stage" + i, i);
        prefs.Save();
        var path = Path.Combine(t.Folder, PreferenceStore.FileName);
        var before = File.ReadAllBytes(path);

        t.Engine.Files.OpenWrite = s => new FailingStream(s, failAfter: 40);
        prefs.SetInt("stage0", 99);
        prefs.Save();

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
        // The change stays pending after the failure, which is what lets the plain Save below
        // write 99 without setting it again.
        Assert.True(prefs.HasUnsavedChanges);
        Assert.True(t.Engine.Log.Contains(LogLevel.Error, "could not be saved"));

        t.Engine.Files.OpenWrite = s => s;
        prefs.Save();
        Assert.Equal(99, TestEngine.Create(t.Folder).Prefs.GetInt("stage0"));
    }

    /// <summary>
    /// Climbing out and rooted paths are refused, and so is an empty segment, although a//b would
    /// stay below the folder.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a//b")]
    [InlineData("")]
    public void AppFilesRefuseNamesThatLeaveTheFolder(string name)
    {
        using var t = new TestEngine();
        Assert.Throws<ArgumentException>(() => t.Engine.Files.PathOf(name));
    }

    [Fact]
    public void TheGameRandomRepeatsForASeed()
    {
        // Two separate generators with one seed, each drawn from 20 times, so equal results cannot
        // come from shared state.
        var a = new GameRandom(3);
        var b = new GameRandom(3);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
        // The upper bound of Range is exclusive: Range(0, 100) gives 0 to 99.
        Assert.All(first, v => Assert.InRange(v, 0, 99));
    }
}
