namespace Desktop.Art;

/// <summary>
/// The CPU side of the art atlas: pages that rectangles are packed into, first page first, so that everything
/// drawn together shares as few textures as possible. The first page opens at <see cref="StartWidth"/> ×
/// <see cref="StartHeight"/> (<see cref="SizeFor"/> picks it from what is expected on it) and doubles its shorter
/// side while it is full and below <see cref="PageSize"/>; only then does a new page open. Memory follows what the
/// pictures need, and a frame's draws still share one texture.
/// </summary>
public sealed class AtlasPages
{
    private readonly List<AtlasPage> _pages = new();

    /// <param name="pageSize">The most pixels a page side may grow to.</param>
    /// <param name="startSize">Width and height the first page opens at (each capped at <paramref name="pageSize"/>); 1024 square when left out.</param>
    public AtlasPages(int pageSize = 2048, int padding = 2, (int width, int height)? startSize = null)
    {
        PageSize = pageSize;
        Padding = padding;
        var (w, h) = startSize ?? (1024, 1024);
        StartWidth = Math.Clamp(w, 1, pageSize);
        StartHeight = Math.Clamp(h, 1, pageSize);
    }

    public int PageSize { get; }
    public int StartWidth { get; }
    public int StartHeight { get; }

    /// <summary>
    /// The smallest page (sides powers of two from 256, the width never below the height) whose area leaves a
    /// quarter to spare over <paramref name="pixels"/>, which shelf packing loses to uneven rows.
    /// </summary>
    public static (int width, int height) SizeFor(long pixels, int pageSize)
    {
        int w = Math.Min(256, pageSize), h = w;
        while ((long)w * h < pixels * 5 / 4 && h < pageSize)
        {
            if (w == h && w < pageSize) w *= 2;
            else h *= 2;
        }
        return (w, h);
    }
    public int Padding { get; }
    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Finds room for a w × h rectangle, growing a page when none has room; throws when it could never fit a page.</summary>
    public SpriteFrame Reserve(int w, int h)
    {
        if (w < 1 || h < 1 || w + 2 * Padding > PageSize || h + 2 * Padding > PageSize)
            throw new ArgumentOutOfRangeException(nameof(w), $"{w}×{h} does not fit an atlas page of {PageSize} pixels.");
        foreach (var page in _pages)
            if (page.Packer.TryPlace(w, h, out int x, out int y)) return Drawn(page, new SpriteFrame(page.Index, x, y, w, h));
        foreach (var page in _pages)
        {
            while (page.CanGrow(PageSize))
            {
                page.Grow();
                if (page.Packer.TryPlace(w, h, out int x, out int y)) return Drawn(page, new SpriteFrame(page.Index, x, y, w, h));
            }
        }
        int pw = _pages.Count == 0 ? StartWidth : Math.Min(1024, PageSize), ph = _pages.Count == 0 ? StartHeight : pw;
        while (pw < PageSize && w + 2 * Padding > pw) pw *= 2;
        while (ph < PageSize && h + 2 * Padding > ph) ph *= 2;
        var fresh = new AtlasPage(_pages.Count, Math.Min(pw, PageSize), Math.Min(ph, PageSize), Padding);
        _pages.Add(fresh);
        fresh.Packer.TryPlace(w, h, out int fx, out int fy);
        return Drawn(fresh, new SpriteFrame(fresh.Index, fx, fy, w, h));
    }

    /// <summary>Marks a frame's pixels as changed, so the next upload sends them (pictures drawn in the background).</summary>
    public void MarkChanged(SpriteFrame frame) => _pages[frame.Page].MarkDrawn(frame);

    private static SpriteFrame Drawn(AtlasPage page, SpriteFrame frame)
    {
        page.MarkDrawn(frame);
        return frame;
    }

    public SpriteFrame AddPicture(ResolvedRecipe recipe, GlyphSet? glyphs)
    {
        var frame = Reserve(recipe.Width, recipe.Height);
        Draw(frame, recipe, glyphs);
        return frame;
    }

    /// <summary>
    /// Rasterizes a recipe into a frame reserved for it. Frames never share pixels (the edge bleed reaches one
    /// pixel into a padding of two), so different frames may be drawn at the same time.
    /// </summary>
    public void Draw(SpriteFrame frame, ResolvedRecipe recipe, GlyphSet? glyphs)
    {
        var canvas = _pages[frame.Page].Canvas;
        ShapeRasterizer.Draw(canvas, frame.X, frame.Y, recipe, glyphs);
        BleedEdges(canvas, frame);
    }

    /// <summary>
    /// Rasterizes one piece of a picture cut into parts: the base (when asked) and layers [from, to), as they lie in
    /// the whole picture, seen through a frame whose top left is at <paramref name="offset"/> in picture pixels,
    /// with the piece's own contour.
    /// </summary>
    public void DrawPart(SpriteFrame frame, ResolvedRecipe recipe, System.Numerics.Vector2 offset, bool includeBase, int from, int to, GlyphSet? glyphs = null)
    {
        var canvas = _pages[frame.Page].Canvas;
        var min = new System.Numerics.Vector2(frame.X, frame.Y);
        var max = min + new System.Numerics.Vector2(frame.Width, frame.Height);
        ShapeRasterizer.DrawLayers(canvas, min - offset, min, max, recipe, includeBase, from, to, glyphs);
        if (recipe.Contour is { } ink) ShapeRasterizer.Contour(canvas, frame.X, frame.Y, frame.X + frame.Width, frame.Y + frame.Height, ink, recipe.ContourWidth);
        BleedEdges(canvas, frame);
    }

    /// <summary>Copies an RGBA8 bitmap (rows top to bottom) into the atlas.</summary>
    public SpriteFrame AddBitmap(ReadOnlySpan<byte> rgba, int w, int h)
    {
        var frame = Reserve(w, h);
        var canvas = _pages[frame.Page].Canvas;
        for (int row = 0; row < h; row++)
            rgba.Slice(row * w * 4, w * 4).CopyTo(canvas.Pixels.AsSpan(((frame.Y + row) * canvas.Width + frame.X) * 4));
        return frame;
    }

    // Filtering mixes an edge pixel with its transparent neighbour; giving that neighbour the edge's colour (still at
    // alpha 0) keeps scaled pictures from growing a dark fringe.
    private static void BleedEdges(PixelCanvas canvas, SpriteFrame f)
    {
        // Only pixels at alpha 0 change and only pixels above alpha 0 are read, so one pass in place is exact.
        var source = canvas.Pixels;
        for (int y = f.Y - 1; y <= f.Y + f.Height; y++)
        {
            for (int x = f.X - 1; x <= f.X + f.Width; x++)
            {
                if ((uint)x >= (uint)canvas.Width || (uint)y >= (uint)canvas.Height) continue;
                int i = (y * canvas.Width + x) * 4;
                if (source[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < f.X || ny < f.Y || nx >= f.X + f.Width || ny >= f.Y + f.Height) continue;
                        int j = (ny * canvas.Width + nx) * 4;
                        if (source[j + 3] == 0) continue;
                        r += source[j];
                        g += source[j + 1];
                        b += source[j + 2];
                        n++;
                    }
                }
                if (n > 0) canvas.Set(x, y, (byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
            }
        }
    }

    public PixelCanvas CanvasOf(SpriteFrame frame) => _pages[frame.Page].Canvas;
}
