/*
 * Checks the helpers that turn data into text and back: JSON, rounded numbers, time spans, rich
 * text tags and typed table cells, plus the byte cache and the sprite lookup by tag. Most tests
 * call a static helper with fixed input and compare the result. The cache test works on real files
 * in the TestGame folder. Two tests change static state, the current culture and the sprite
 * library instance, and put it back in a finally block so that later tests do not inherit it.
 */
using Engine.Drawing;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Tests.Core;

public sealed class TextAndDataHelperTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Json_reads_never_fail_outwards()
    {
        // Unreadable, wrongly shaped or null input gives the default of the requested type: null
        // for a list, 0 for an int, the zero date for a DateTime.
        Assert.Equal(default, JsonParse.FromJson<DateTime>("abc"));
        Assert.Null(JsonParse.FromJson<List<int>>("abc"));
        Assert.Null(JsonParse.FromJson<List<int>>("{\"a\":1}"));
        Assert.Null(JsonParse.FromJson<List<int>>(null));
        Assert.Equal(0, JsonParse.FromJson<int>("[1]"));
        Assert.Equal([TowerID.guard, TowerID.archer], JsonParse.FromJson<List<TowerID>>("[0,1]")!);
    }

    [Fact]
    public void Json_writes_enumeration_values_as_numbers_and_dates_round_trip()
    {
        Assert.Equal("[2,5]", JsonParse.ToJson(new List<TowerID> { TowerID.frostTower, TowerID.merchant }));
        Assert.Equal("null", JsonParse.ToJson(null));

        // A tick is 100 ns, so 1234567 ticks fill all seven fractional digits and any loss of
        // precision breaks the round trip.
        var local = new DateTime(2025, 6, 25, 23, 59, 59, DateTimeKind.Local).AddTicks(1234567);
        var text = JsonParse.ToJson(local);
        // The offset is matched by pattern because it depends on the time zone of the machine.
        Assert.Matches("^\"2025-06-25T23:59:59\\.1234567[+-]\\d\\d:\\d\\d\"$", text);
        Assert.Equal(local, JsonParse.FromJson<DateTime>(text));
    }

    /// <summary>
    /// At refer 50 and 100 two decimals are kept, at 150 none. 0.125 lies exactly between 0.12 and
    /// 0.13 and goes to the even 0.12, while 0.375 goes up to 0.38; likewise 2.5 gives 2 and 3.5
    /// gives 4.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.125f, 0.12f)]
    [InlineData(50f, 0.375f, 0.38f)]
    [InlineData(100f, 1.234f, 1.23f)]
    [InlineData(150f, 2.5f, 2f)]
    [InlineData(150f, 3.5f, 4f)]
    [InlineData(150f, 7.6f, 8f)]
    public void Displayed_values_round_ties_to_even(float refer, float value, float expected) =>
        Assert.Equal(expected, Extensions.RoundInfomation(refer, value));

    [Theory]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    [InlineData(2, 0, 0, 0, "2d, 00:00:00")]
    [InlineData(1, 2, 3, 4, "1d, 02:03:04")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    public void Remaining_times_display_with_days_when_there_are_some(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, Extensions.GetDisplay(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Dates are counted, not elapsed hours: 23:00 to 01:00 is two hours but touches two days. An
    /// end before the start gives 0, and 27 February to 1 March 2026 gives 3.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01 23:00", "2026-01-02 01:00", 2)]
    [InlineData("2026-01-01 08:00", "2026-01-01 20:00", 1)]
    [InlineData("2026-01-02 08:00", "2026-01-01 20:00", 0)]
    [InlineData("2026-02-27 12:00", "2026-03-01 00:00", 3)]
    public void Calendar_days_count_both_ends(string start, string end, int expected) =>
        Assert.Equal(expected, Extensions.CountDay(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Rich_text_tags()
    {
        Assert.Equal("<color=#FF0000FF>25</color>", Extensions.ToColor(25, "FF0000FF"));
        // Channels are clamped to 0..1 before conversion: 1.5 becomes FF, 0.5 becomes 80 and -1
        // becomes 00.
        Assert.Equal("<color=#FF800000>x</color>", Extensions.ToColor("x", new Color(1.5f, 0.5f, -1f, 0f)));
        Assert.Equal("<size=40>2.5</size>", Extensions.ForceSizeText(2.5f, 40));
        Assert.Equal("<sprite name=icon_gem>", TextIcon.gem);
        Assert.Equal("Hello. World.  Again 3.X", Extensions.SentenceCase("hello. world.  again 3.x"));
    }

    [Fact]
    public void Typed_texts_parse_alike_on_every_machine()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, so a parser that leaned on the machine's
            // culture would misread "1.5" here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(1.5f, Extension.Parse("1.5", typeof(float), "German"));
            Assert.Equal(1.5f, Extension.Parse("1,5", typeof(float), "English"));
            Assert.Throws<FormatException>(() => Extension.Parse("1,5", typeof(float), "German"));
            Assert.Equal(new List<int> { 1, 2, 3 }, Extension.Parse("[1;2;3]", typeof(List<int>), "English"));
            Assert.Equal(new[] { TowerID.archer, TowerID.storm }, Extension.Parse("[archer;storm]", typeof(TowerID[]), "English"));
            Assert.Equal(true, Extension.Parse("True", typeof(bool), "English"));
            Assert.Equal("a,b", Extension.Parse("a,b", typeof(string), "French"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_byte_cache_keeps_files_inside_the_data_folder()
    {
        Assert.Null(StreamingAssets.LoadDatas("NationalIcon", "VN"));

        StreamingAssets.SaveDatas("NationalIcon", "VN", [1, 2, 3]);
        // The second save is shorter, so a leftover third byte would reveal a write that did not
        // replace the whole file.
        StreamingAssets.SaveDatas("NationalIcon", "VN", [4, 5]);

        Assert.Equal([4, 5], StreamingAssets.LoadDatas("NationalIcon", "VN"));
        Assert.True(File.Exists(Path.Combine(_game.Folder, "NationalIcon", "VN")));
        Assert.Throws<ArgumentException>(() => StreamingAssets.SaveDatas("NationalIcon", "../../evil", [0]));
    }

    [Fact]
    public void Sprites_by_tag()
    {
        // Tags and sprites pair up by index; "orphan" at index 2 has no sprite beside it and must
        // give null, not an index error.
        SpriteLibraryAsset.instance = new SpriteLibraryAsset { sprites = ["flag_default", "gem"], tags = ["national_flag_default", "gem", "orphan"] };
        try
        {
            Assert.Equal("flag_default", SpriteLibraryAsset.GetSprite("national_flag_default"));
            Assert.Null(SpriteLibraryAsset.GetSprite("missing"));
            Assert.Null(SpriteLibraryAsset.GetSprite("orphan"));
        }
        finally
        {
            SpriteLibraryAsset.instance = null;
        }
    }
}
