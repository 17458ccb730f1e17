namespace Desktop.Art;

/// <summary>The characters of one font at one size, for writing labels into pictures on the CPU.</summary>
public sealed class GlyphSet
{
    private readonly Dictionary<int, Glyph> _glyphs = new();

    public GlyphSet(float baseSize, IEnumerable<Glyph> glyphs)
    {
        BaseSize = baseSize;
        foreach (var g in glyphs) _glyphs.TryAdd(g.Codepoint, g);
    }

    public float BaseSize { get; }

    public Glyph? Get(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out var g) ? g : _glyphs.GetValueOrDefault('?');

    /// <summary>Width of one line at <paramref name="size"/> pixels.</summary>
    public float Measure(string line, float size)
    {
        float width = 0;
        foreach (var rune in line.EnumerateRunes())
            if (Get(rune.Value) is { } g) width += g.Advance;
        return width * size / BaseSize;
    }
}
