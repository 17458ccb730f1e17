/*
 * Checks the rich text parser and the label that draws its result. Most tests send markup through
 * Show, which writes the parsed runs as one string to compare with the expected text. The last
 * test builds a real label in a UiFixture, steps a frame and inspects the display list, so
 * wrapping, alignment and inline pictures are checked as drawn.
 */
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// The enclosing style that runs fall back to outside tags. It shows as FFFFFFFF in the
    /// expected strings, next to the base size of 20.
    /// </summary>
    private static readonly Color Base = Color.White;

    // Each run as text|RRGGBBAA|size, inline pictures as [name], jumps as @x and breaks as /.
    private static string Show(string text, bool parse = true) =>
        string.Join(" ", RichText.Parse(text, Base, 20, parse).Select(r =>
            r.LineBreak ? "/" : r.Sprite is { } s ? $"[{s}]" : r.Pos is { } p ? $"@{p}" : $"{r.Text}|{r.Color.ToHexRGBA()}|{r.Size}"));

    /// <summary>
    /// Percent sizes scale the base size, so 120% of 20 is 24, while a plain 30 is taken as it is.
    /// Show joins runs with one space, so a run that starts with a space appears after two.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|FFFFFFFF|20")]
    [InlineData("<color=#B76431>Lv</color> 3", "Lv|B76431FF|20  3|FFFFFFFF|20")]
    [InlineData("<color=#D67210FF>x</color>", "x|D67210FF|20")]
    [InlineData("<color=red>-5</color>", "-5|FF0000FF|20")]
    [InlineData("<color=\"yellow\">y</color>", "y|FFFF00FF|20")]
    [InlineData("<size=120%>big</size>", "big|FFFFFFFF|24")]
    [InlineData("<size=30>big</size>", "big|FFFFFFFF|30")]
    [InlineData("<sprite name=icon_gem> 50", "[icon_gem]  50|FFFFFFFF|20")]
    [InlineData("<sprite name=\"star\">", "[star]")]
    [InlineData("Stage:<pos=600>12", "Stage:|FFFFFFFF|20 @600 12|FFFFFFFF|20")]
    [InlineData("a\nb<br>c", "a|FFFFFFFF|20 / b|FFFFFFFF|20 / c|FFFFFFFF|20")]
    public void Tags_set_colour_size_pictures_jumps_and_breaks(string text, string expected) =>
        Assert.Equal(expected, Show(text));

    [Fact]
    public void Tags_nest_and_each_closing_tag_restores_the_enclosing_style()
    {
        // Size 50% gives 10 and stays in force through the inner colour change. Closing green
        // returns to red, not to white.
        Assert.Equal("a|FF0000FF|20 b|FF0000FF|10 c|00FF00FF|10 d|FF0000FF|10 e|FF0000FF|20 f|FFFFFFFF|20",
            Show("<color=red>a<size=50%>b<color=green>c</color>d</size>e</color>f"));
        // Compares just the first piece, which must be the picture without any empty run before
        // it.
        Assert.Equal("[icon_gold]", Show("<color=#316709><sprite name=icon_gold></color>").Split(' ')[0]);
    }

    /// <summary>
    /// A tag that cannot be read stays in the text and changes no style. The last row differs: a
    /// closing tag with nothing open is dropped.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>|FFFFFFFF|20")]
    [InlineData("<color=#12>x", "<color=#12>x|FFFFFFFF|20")]
    [InlineData("<color=teal>x", "<color=teal>x|FFFFFFFF|20")]
    [InlineData("<size=big>x", "<size=big>x|FFFFFFFF|20")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|FFFFFFFF|20")]
    [InlineData("open <color=red", "open <color=red|FFFFFFFF|20")]
    [InlineData("</color>x", "x|FFFFFFFF|20")]
    public void Unknown_or_broken_tags_show_as_text(string text, string expected) =>
        Assert.Equal(expected, Show(text));

    [Fact]
    public void Outside_text_cannot_restyle_the_text_around_it()
    {
        const string name = "<color=red>Evil</color><sprite name=x>";
        Assert.Equal($"{name}|FFFFFFFF|20", Show(name, parse: false));
        // The escaped name sits inside parsed markup, takes on the surrounding green and stays in
        // one run with its neighbours.
        Assert.Equal($"Hi {name}!|00FF00FF|20", Show($"<color=green>Hi {RichText.Escape(name)}!</color>"));
        Assert.Equal("<b>|FFFFFFFF|20", Show("<noparse><b></noparse>"));
    }

    [Fact]
    public void A_text_label_wraps_aligns_and_draws_its_inline_icons()
    {
        using var f = new UiFixture();
        // The 200 × 100 box is centred on the screen, so it covers x 300 to 500 and y 250 to 350.
        var text = UiBuilder.Text(f.Root, "Label", new(0.5f, 0.5f), default, new(200, 100),
            "<sprite name=icon_gem> <color=#FF0000>one two three four</color>", fontSize: 20, TextAnchor.UpperLeft);
        f.Engine.Step();

        var items = f.Engine.Display.Items.ToArray();
        var icon = items.Single(c => c.Kind == DrawKind.Sprite);
        Assert.Equal("icon_gem", icon.Picture);
        var lines = items.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.True(lines.Count >= 2, "a 200-unit box cannot hold the whole line at size 20");
        Assert.All(lines, l => Assert.Equal("FF0000FF", l.Color.ToHexRGBA()));
        Assert.All(lines, l => Assert.True(l.Center.X - l.Size.X / 2 >= 300 - 0.01f && l.Center.X + l.Size.X / 2 <= 500 + 0.01f));
        // With upper-left alignment the icon's top edge must lie within 5 pixels of the box top at
        // 250.
        Assert.InRange(icon.Center.Y - icon.Size.Y / 2, 250f, 255f);
        // One line may be drawn as several text items, so lines are counted by their different
        // centre heights.
        Assert.Equal(text.Layout.LineCount, lines.Select(l => l.Center.Y).Distinct().Count());
    }
}
