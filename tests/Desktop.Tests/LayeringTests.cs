/*
 * Guards the rule that the engine and the game do not depend on the drawing library, and checks
 * two helpers of the desktop art code. References are read from the built assemblies, while the
 * font and name helpers are called with small inputs.
 */
using System.Reflection;
using Desktop.Art;

namespace Desktop.Tests;

public class LayeringTests
{
    [Theory]
    [InlineData(typeof(Engine.GameEngine))]
    [InlineData(typeof(Game.GameApp))]
    public void Only_the_desktop_host_references_the_drawing_library(Type inAssembly)
    {
        var references = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        // The same lookup must find the library in the desktop assembly. Without this, a renamed
        // library would let the check above pass for nothing.
        Assert.Contains(typeof(Painter).Assembly.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }

    [Fact]
    public void The_font_gets_ascii_latin_and_every_character_the_text_tables_use_within_the_limit()
    {
        // The emoji takes two chars in a C# string but must come out as the single codepoint
        // 0x1F600. Tabs separate the columns of a table and are not drawn.
        var codepoints = FontCodepoints.Collect(["key\tvalue\tÇa coûte 5 ★\tЖук", "😀"]);
        Assert.Contains('A', codepoints);
        Assert.Contains('é', codepoints);
        Assert.Contains('Ж', codepoints);
        Assert.Contains(0x1F600, codepoints);
        Assert.DoesNotContain('\t', codepoints);
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());

        var warnings = new List<string>();
        // 5000 different characters overflow the limit. The result is cut to exactly the limit,
        // basic letters such as 'z' keep their place, and one warning is given.
        var crowded = FontCodepoints.Collect([string.Concat(Enumerable.Range(0x4E00, 5000).Select(c => (char)c))], warnings.Add);
        Assert.Equal(FontCodepoints.Limit, crowded.Length);
        Assert.Contains('z', crowded);
        Assert.Contains("more characters than the font atlas holds", Assert.Single(warnings));
    }

    /// <summary>
    /// JSON that is neither a list nor an object with "pictures" yields no names and no exception.
    /// </summary>
    [Theory]
    [InlineData("""["a", "b"]""", "a,b")]
    [InlineData("""{ "pictures": ["a"], "sounds": ["s"] }""", "a")]
    [InlineData("""{ "sounds": ["s"] }""", "")]
    [InlineData("""3""", "")]
    public void Picture_names_are_read_from_a_plain_list_or_the_pictures_member(string json, string expected)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal(expected, string.Join(',', AssetNames.Pictures(doc.RootElement)));
    }
}
