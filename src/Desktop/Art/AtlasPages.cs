namespace Desktop.Art;

/// <summary>
/// The CPU side of the art atlas: square pages that rectangles are packed into, first page first, so that
/// everything drawn together shares as few textures as possible. A new page opens only when no page has room.
/// </summary>
public sealed class AtlasPages
{
    private readonly List<AtlasPage> _pages = new();

    public AtlasPages(int pageSize = 2048, int padding = 2)
    {
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }
    public int Padding { get; }
    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Finds room for a w × h rectangle; throws when it could never fit a page.</summary>
    public SpriteFrame Reserve(int w, int h)
    {
        if (w < 1 || h < 1 || w + 2 * Padding > PageSize || h + 2 * Padding > PageSize)
            throw new ArgumentOutOfRangeException(nameof(w), $"{w}×{h} does not fit an atlas page of {PageSize} pixels.");
        foreach (var page in _pages)
            if (page.Packer.TryPlace(w, h, out int x, out int y)) return Drawn(page, new SpriteFrame(page.Index, x, y, w, h));
        var fresh = new AtlasPage(_pages.Count, PageSize, Padding);
        _pages.Add(fresh);
        fresh.Packer.TryPlace(w, h, out int fx, out int fy);
        return Drawn(fresh, new SpriteFrame(fresh.Index, fx, fy, w, h));
    }

    private static SpriteFrame Drawn(AtlasPage page, SpriteFrame frame)
    {
        page.MarkDrawn(frame);
        return frame;
    }

    public SpriteFrame AddPicture(ResolvedRecipe recipe, GlyphSet? glyphs)
    {
        var frame = Reserve(recipe.Width, recipe.Height);
        var canvas = _pages[frame.Page].Canvas;
        ShapeRasterizer.Draw(canvas, frame.X, frame.Y, recipe, glyphs);
        BleedEdges(canvas, frame);
        return frame;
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
