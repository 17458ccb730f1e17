namespace Desktop.Art;

/// <summary>
/// Pictures by name, each rasterized into the atlas the first time it is asked for. A name with no recipe and no
/// pattern gets the labelled fallback tile and exactly one warning; nothing here throws for a bad name.
/// </summary>
public sealed class PictureCache
{
    private readonly Dictionary<string, SpriteFrame> _frames = new(StringComparer.Ordinal);
    private readonly ArtBook _book;
    private readonly AtlasPages _pages;
    private readonly GlyphSet? _glyphs;
    private readonly Action<string> _warn;

    public PictureCache(ArtBook book, AtlasPages pages, GlyphSet? glyphs, Action<string> warn)
    {
        _book = book;
        _pages = pages;
        _glyphs = glyphs;
        _warn = warn;
    }

    public int Count => _frames.Count;

    /// <summary>Rasterizes these names now (tallest first, which packs tighter) so a frame never waits on them.</summary>
    public void Prebuild(IEnumerable<string> names)
    {
        var todo = names.Distinct(StringComparer.Ordinal).Where(n => !_frames.ContainsKey(n))
            .Select(n => (name: n, resolved: _book.Resolve(n)))
            .OrderByDescending(t => t.resolved.recipe.Height).ThenBy(t => t.name, StringComparer.Ordinal);
        foreach (var (name, resolved) in todo) Add(name, resolved.recipe, resolved.source);
    }

    public SpriteFrame Get(string name)
    {
        if (_frames.TryGetValue(name, out var frame)) return frame;
        var (recipe, source) = _book.Resolve(name);
        return Add(name, recipe, source);
    }

    private SpriteFrame Add(string name, ResolvedRecipe recipe, ArtSource source)
    {
        if (source == ArtSource.Missing) _warn($"Picture '{name}' has no recipe in content/art; drawing a labelled tile.");
        var frame = _pages.AddPicture(recipe, _glyphs) with { Border = recipe.Slice };
        _frames[name] = frame;
        return frame;
    }
}
