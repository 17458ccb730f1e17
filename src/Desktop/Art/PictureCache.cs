using System.Numerics;

namespace Desktop.Art;

/// <summary>
/// Pictures by name, each rasterized into the atlas the first time it is asked for, or ahead of that by a
/// background batch from the warm-up list. A name with no recipe and no pattern gets the labelled fallback tile
/// and exactly one warning; nothing here throws for a bad name.
/// Rules of the road for the background batch: its places are reserved here on the caller's thread, so packing
/// stays in a fixed order; it only writes the pixels of its own frames; nothing reserves a place (which may grow a
/// page and swap its canvas) while it runs; and its pictures are handed over, and marked for upload, only when it
/// is done, so nothing draws a half-drawn picture.
/// </summary>
public sealed class PictureCache
{
    private readonly Dictionary<string, SpriteFrame> _frames = new(StringComparer.Ordinal);
    private readonly ArtBook _book;
    private readonly AtlasPages _pages;
    private readonly GlyphSet? _glyphs;
    private readonly Action<string> _warn;
    private readonly Queue<string> _warmUp = new();
    private readonly Dictionary<string, PicturePart[]?> _parts = new(StringComparer.Ordinal);
    private readonly List<(string name, SpriteFrame frame)> _batchFrames = new();
    private readonly HashSet<string> _batchNames = new(StringComparer.Ordinal);
    private Task? _batch;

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
        FinishBatch();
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

    /// <summary>
    /// Names to rasterize a batch at a time in the background (<see cref="WarmStep"/>), before anything asks for
    /// them; they are placed tallest first, which packs the shelves tight enough for the page to keep its size.
    /// </summary>
    public void QueueWarmUp(IEnumerable<string> names)
    {
        var ordered = names.Distinct(StringComparer.Ordinal).Select(n => (name: n, height: _book.Resolve(n).recipe.Height))
            .OrderByDescending(t => t.height).ThenBy(t => t.name, StringComparer.Ordinal);
        foreach (var (name, _) in ordered) _warmUp.Enqueue(name);
    }

    /// <summary>Pictures still to warm up: queued, or drawing in the batch not yet handed over.</summary>
    public int WarmUpLeft => _warmUp.Count + _batchFrames.Count;

    /// <summary>
    /// Hands over the background batch once it is done and starts the next with up to <paramref name="count"/>
    /// queued pictures that nothing has asked for yet; returns at once while a batch is still drawing.
    /// </summary>
    public void WarmStep(int count)
    {
        if (_batch is { IsCompleted: false }) return;
        FinishBatch();
        // Called every frame: once the queue is empty it costs a check and allocates nothing.
        if (_warmUp.Count == 0) return;
        var placed = new List<(SpriteFrame frame, ResolvedRecipe recipe)>(count);
        while (placed.Count < count && _warmUp.TryDequeue(out var name))
        {
            if (_frames.ContainsKey(name) || !_batchNames.Add(name)) continue;
            var (recipe, source) = _book.Resolve(name);
            if (source == ArtSource.Missing) _warn(MissingMessage(name));
            var frame = _pages.Reserve(recipe.Width, recipe.Height) with { Border = recipe.Slice };
            _batchFrames.Add((name, frame));
            placed.Add((frame, recipe));
        }
        if (placed.Count > 0) StartBatch(placed);
    }

    // Apart from WarmStep: a lambda's captures are allocated where their scope opens, which would cost every call.
    private void StartBatch(List<(SpriteFrame frame, ResolvedRecipe recipe)> placed) =>
        _batch = Task.Run(() => Parallel.ForEach(placed, p => _pages.Draw(p.frame, p.recipe, _glyphs)));

    /// <summary>Waits for the background batch, if one is drawing, and hands its pictures over for upload.</summary>
    public void FinishBatch()
    {
        if (_batch is null && _batchFrames.Count == 0) return;
        try
        {
            _batch?.Wait();
        }
        catch (AggregateException e)
        {
            _warn($"Pictures drawn ahead of use failed ({e.InnerException?.Message}); they may show blank.");
        }
        foreach (var (name, frame) in _batchFrames)
        {
            _pages.MarkChanged(frame);
            _frames[name] = frame;
        }
        _batchFrames.Clear();
        _batchNames.Clear();
        _batch = null;
    }

    private static string MissingMessage(string name) => $"Picture '{name}' has no recipe in content/art; drawing a labelled tile.";

    /// <summary>
    /// The pieces of a picture that declares parts, cut and rasterized on first ask; null when it declares none.
    /// Each run of layers of one part is a piece (the base shape goes with the body's first run), drawn in layer order.
    /// </summary>
    public PicturePart[]? PartsOf(string name)
    {
        if (_parts.TryGetValue(name, out var known)) return known;
        FinishBatch();
        var (r, _) = _book.Resolve(name);
        PicturePart[]? pieces = r.Parts.Count == 0 ? null : Cut(r);
        _parts[name] = pieces;
        return pieces;
    }

    private PicturePart[] Cut(ResolvedRecipe r)
    {
        var runs = new List<(string? part, bool withBase, int from, int to)>();
        for (int from = 0, k = 1; k <= r.Layers.Count; k++)
        {
            if (k < r.Layers.Count && r.Layers[k].Part == r.Layers[from].Part) continue;
            runs.Add((r.Layers[from].Part, false, from, k));
            from = k;
        }
        if (runs.Count > 0 && runs[0].part is null) runs[0] = runs[0] with { withBase = true };
        else if (r.Shape != ArtShape.None) runs.Insert(0, (null, true, 0, 0));
        var picture = new Vector2(r.Width, r.Height);
        float margin = r.ContourWidth + MathF.Max(r.OutlineWidth, 0) + 2;
        var pieces = new List<PicturePart>(runs.Count);
        foreach (var (part, withBase, from, to) in runs)
        {
            var lo = withBase ? Vector2.Zero : picture;
            var hi = withBase ? picture : Vector2.Zero;
            for (int i = from; i < to; i++)
            {
                var layer = r.Layers[i];
                var placed = ShapeRasterizer.Place(layer, Vector2.Zero, picture);
                var (a, b) = placed.Bounds();
                lo = Vector2.Min(lo, a);
                hi = Vector2.Max(hi, b);
                if (layer.Mirror)
                {
                    lo = Vector2.Min(lo, new Vector2(picture.X - b.X, a.Y));
                    hi = Vector2.Max(hi, new Vector2(picture.X - a.X, b.Y));
                }
            }
            lo = Vector2.Max(Vector2.Zero, new Vector2(MathF.Floor(lo.X - margin), MathF.Floor(lo.Y - margin)));
            hi = Vector2.Min(picture, new Vector2(MathF.Ceiling(hi.X + margin), MathF.Ceiling(hi.Y + margin)));
            if (hi.X - lo.X < 1 || hi.Y - lo.Y < 1) continue;
            var size = hi - lo;
            var frame = _pages.Reserve((int)size.X, (int)size.Y);
            _pages.DrawPart(frame, r, lo, withBase, from, to, _glyphs);
            var pivot = part is not null && r.Parts.TryGetValue(part, out var p) ? new Vector2(p[0], p[1]) : new Vector2(0.5f);
            pieces.Add(new PicturePart(frame, part, (lo + size / 2) / picture, size / picture, pivot));
        }
        return pieces.ToArray();
    }

    public SpriteFrame Get(string name)
    {
        if (_frames.TryGetValue(name, out var frame)) return frame;
        // Asked for while the batch draws it, or about to reserve a place: let the batch finish first.
        FinishBatch();
        if (_frames.TryGetValue(name, out frame)) return frame;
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
