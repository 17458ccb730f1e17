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
        Assert.Null(again.Prefs.MovedAsidePath);
        Assert.Equal(5, again.Prefs.GetInt("gems"));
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

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"int\":{\"a\":\"text\"}}")]
    public void AnUnreadableFileIsKeptAsideNeverOverwritten(string corrupt)
    {
        using var t = new TestEngine();
        var path = Path.Combine(t.Folder, PreferenceStore.FileName);
        File.WriteAllText(path, corrupt);

        var engine = TestEngine.Create(t.Folder);
        Assert.False(engine.Prefs.HasKey("a"));
        Assert.NotNull(engine.Prefs.MovedAsidePath);
        Assert.Equal(corrupt, File.ReadAllText(engine.Prefs.MovedAsidePath!));
        Assert.True(engine.Log.Contains(LogLevel.Error, "could not be read"));

        engine.Prefs.SetInt("fresh", 1);
        engine.Prefs.Save();
        Assert.Equal(corrupt, File.ReadAllText(engine.Prefs.MovedAsidePath!));
        Assert.Equal(1, TestEngine.Create(t.Folder).Prefs.GetInt("fresh"));
    }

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

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("mailto:team@example.org?subject=Hi", true)]
    [InlineData("http://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyHttpsAndMailLinksOpen(string url, bool opens)
    {
        using var t = new TestEngine();
        Assert.Equal(opens, t.Engine.Urls.Open(url));
    }

    [Fact]
    public void TheGameRandomRepeatsForASeed()
    {
        var a = new GameRandom(3);
        var b = new GameRandom(3);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
        Assert.All(first, v => Assert.InRange(v, 0, 99));
    }
}
