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
    private readonly Queue<string> _warmUp = new();

    public PictureCache(ArtBook book, AtlasPages pages, GlyphSet? glyphs, Action<string> warn)
    {
        _book = book;
        _pages = pages;
        _glyphs = glyphs;
        _warn = warn;
    }

    public int Count => _frames.Count;

    /// <summary>
    /// Rasterizes these names now so a frame never waits on them: places are reserved in a fixed order (tallest
    /// first, which packs tighter), then the pictures are drawn in parallel into their own rectangles.
    /// </summary>
    public void Prebuild(IEnumerable<string> names)
    {
        var todo = names.Distinct(StringComparer.Ordinal).Where(n => !_frames.ContainsKey(n))
            .Select(n => (name: n, resolved: _book.Resolve(n)))
            .OrderByDescending(t => t.resolved.recipe.Height).ThenBy(t => t.name, StringComparer.Ordinal)
            .ToList();
        Place(todo);
    }

    private void Place(List<(string name, (ResolvedRecipe recipe, ArtSource source) resolved)> todo)
    {
        var placed = new List<(SpriteFrame frame, ResolvedRecipe recipe)>(todo.Count);
        foreach (var (name, (recipe, source)) in todo)
        {
            if (source == ArtSource.Missing) _warn(MissingMessage(name));
            var frame = _pages.Reserve(recipe.Width, recipe.Height) with { Border = recipe.Slice };
            _frames[name] = frame;
            placed.Add((frame, recipe));
        }
        if (placed.Count == 1) _pages.Draw(placed[0].frame, placed[0].recipe, _glyphs);
        else Parallel.ForEach(placed, p => _pages.Draw(p.frame, p.recipe, _glyphs));
    }

    /// <summary>Names to rasterize a few at a time between frames (<see cref="WarmStep"/>), before anything asks for them.</summary>
    public void QueueWarmUp(IEnumerable<string> names)
    {
        foreach (var name in names) _warmUp.Enqueue(name);
    }

    /// <summary>Pictures still waiting in the warm-up queue (some may have been drawn on first use meanwhile).</summary>
    public int WarmUpLeft => _warmUp.Count;

    /// <summary>Rasterizes up to <paramref name="count"/> queued pictures that nothing has asked for yet, in parallel.</summary>
    public void WarmStep(int count)
    {
        var todo = new List<(string name, (ResolvedRecipe recipe, ArtSource source) resolved)>(count);
        while (todo.Count < count && _warmUp.TryDequeue(out var name))
            if (!_frames.ContainsKey(name) && !todo.Exists(t => t.name == name)) todo.Add((name, _book.Resolve(name)));
        if (todo.Count > 0) Place(todo);
    }

    private static string MissingMessage(string name) => $"Picture '{name}' has no recipe in content/art; drawing a labelled tile.";

    public SpriteFrame Get(string name)
    {
        if (_frames.TryGetValue(name, out var frame)) return frame;
        var (recipe, source) = _book.Resolve(name);
        return Add(name, recipe, source);
    }

    private SpriteFrame Add(string name, ResolvedRecipe recipe, ArtSource source)
    {
        if (source == ArtSource.Missing) _warn(MissingMessage(name));
        var frame = _pages.AddPicture(recipe, _glyphs) with { Border = recipe.Slice };
        _frames[name] = frame;
        return frame;
    }
}
