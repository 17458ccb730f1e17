using Raylib_cs;

namespace Desktop.Art;

/// <summary>
/// The GPU side of the art: one texture per atlas page, holding the pictures, the font's glyphs and a white block
/// and disc for plain shapes, so a frame's draws mostly share one texture and Mesa's software renderer does not
/// flush between them. Pictures are rasterized on first use, or a few at a time between frames from a warm-up
/// list, and the changed rectangles uploaded before painting. Pages start small and grow with what is drawn on
/// them; a grown page is sent to the GPU again whole, at its new size, with every picture where it was.
/// </summary>
public sealed class ArtAtlas : IDisposable
{
    /// <summary>Text at or below this size uses the small font: a big one shrunk that far blurs.</summary>
    public const float SmallTextLimit = 20;

    private readonly AtlasPages _pages;
    private readonly List<Texture2D> _textures = new();
    private readonly PictureCache _pictures;
    private readonly AtlasFont _large;
    private readonly AtlasFont _small;
    private readonly SpriteFrame _white;
    private readonly SpriteFrame _disc;

    /// <param name="warmUp">Pictures to draw ahead of their first use; the first page is sized to hold them.</param>
    public ArtAtlas(ArtBook book, Action<string> warn, string? fontPath, int[] codepoints, IEnumerable<string>? warmUp = null, int pageSize = 4096)
    {
        if (fontPath is null) warn("No TrueType font found through fontconfig (DejaVu Sans, Noto Sans, Liberation Sans); using the built-in font.");
        _large = AtlasFont.Load(fontPath, 48, codepoints, warn);
        _small = _large.IsBuiltIn ? _large : AtlasFont.Load(fontPath, 18, codepoints, null);
        var names = warmUp?.Distinct(StringComparer.Ordinal).ToList() ?? [];
        const int gap = 2;
        long pixels = 10 * 10 + 130 * 130 + _large.GlyphArea(gap) + (_small == _large ? 0 : _small.GlyphArea(gap));
        foreach (var name in names)
        {
            var (r, _) = book.Resolve(name);
            pixels += (long)(r.Width + gap) * (r.Height + gap);
        }
        _pages = new AtlasPages(pageSize, gap, AtlasPages.SizeFor(pixels, pageSize));
        _white = _pages.AddBitmap(Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray(), 8, 8);
        Glyphs = _large.CopyInto(_pages, warn);
        if (_small != _large) _small.CopyInto(_pages, warn);
        _disc = _pages.AddPicture(new ResolvedRecipe { Shape = ArtShape.Circle, Width = 128, Height = 128, Fill = Engine.Drawing.Color.White }, null);
        _pictures = new PictureCache(book, _pages, Glyphs, warn);
        _pictures.QueueWarmUp(names);
    }

    public bool FontIsBuiltIn => _large.IsBuiltIn;

    /// <summary>The font for text of this size; its glyphs live on atlas page 0 (after the first <see cref="Upload"/>).</summary>
    public Font FontFor(float size) => size <= SmallTextLimit ? _small.Font : _large.Font;

    public GlyphSet Glyphs { get; }
    public AtlasPages Pages => _pages;
    public int PictureCount => _pictures.Count;

    public void Prebuild(IEnumerable<string> names) => _pictures.Prebuild(names);

    /// <summary>Pictures to draw ahead of their first use, a few per <see cref="WarmStep"/>.</summary>
    public void QueueWarmUp(IEnumerable<string> names) => _pictures.QueueWarmUp(names);

    public int WarmUpLeft => _pictures.WarmUpLeft;

    /// <summary>
    /// Hands over the pictures drawn in the background since the last call and starts the next batch; costs the
    /// frame almost nothing. Call between frames.
    /// </summary>
    public void WarmStep() => _pictures.WarmStep(16);

    /// <summary>
    /// The picture's texture and source rectangle. A picture first asked for mid-frame is uploaded at once: only
    /// its own, unused rectangle changes, so the draws already batched are unaffected.
    /// </summary>
    public (Texture2D texture, Rectangle source) Picture(string name)
    {
        var frame = _pictures.Get(name);
        if (frame.Page < _textures.Count && (_pages.Pages[frame.Page].Pending.Count > 0 || Grown(frame.Page))) Upload();
        return Source(frame);
    }

    /// <summary>
    /// Draws a figure sprite piece by piece, each part moved by the command's pose; false (nothing drawn) when the
    /// picture declares no parts, so the caller draws it whole.
    /// </summary>
    public bool DrawParts(in Engine.Drawing.DrawCommand c, string name, Color color)
    {
        if (_pictures.PartsOf(name) is not { } pieces) return false;
        foreach (var piece in pieces)
        {
            if (piece.Frame.Page < _textures.Count && (_pages.Pages[piece.Frame.Page].Pending.Count > 0 || Grown(piece.Frame.Page))) Upload();
            var (texture, f) = Source(piece.Frame);
            var motion = PartPlacement.MotionOf(c.Parts, piece.Part);
            var (center, size, rotation) = PartPlacement.Place(c.Center, c.Size, c.Rotation, c.FlipX, piece, motion);
            Raylib.DrawTexturePro(texture, PartPlacement.Source(f, c.FlipX), new Rectangle(center, size), size / 2, rotation, color);
        }
        return true;
    }

    /// <summary>The picture's nine-slice borders in atlas pixels (left, top, right, bottom).</summary>
    public System.Numerics.Vector4 Border(string name) => _pictures.Get(name).Border;

    /// <summary>The middle of the white block: sampling it anywhere gives pure white.</summary>
    public (Texture2D texture, Rectangle source) White
    {
        get
        {
            var (t, _) = Source(_white);
            return (t, new Rectangle(_white.X + 3, _white.Y + 3, 2, 2));
        }
    }

    public (Texture2D texture, Rectangle source) Disc => Source(_disc);

    private (Texture2D, Rectangle) Source(SpriteFrame f)
    {
        if (f.Page >= _textures.Count) Upload();
        return (_textures[f.Page], new Rectangle(f.X, f.Y, f.Width, f.Height));
    }

    // A page grows on either side (the shorter one), so both are compared with its texture.
    private bool Grown(int page) => _textures[page].Width != _pages.Pages[page].Canvas.Width || _textures[page].Height != _pages.Pages[page].Canvas.Height;

    /// <summary>Sends new or grown pages and changed rectangles to the GPU. Call before painting; cheap when nothing changed.</summary>
    public unsafe void Upload()
    {
        // By index: a foreach over the read-only list would box its enumerator on every frame.
        for (int p = 0; p < _pages.Pages.Count; p++)
        {
            var page = _pages.Pages[p];
            if (p < _textures.Count && page.Pending.Count == 0 && !Grown(p)) continue;
            bool fresh = page.Index >= _textures.Count;
            if (fresh || Grown(page.Index))
            {
                page.TakePending();
                fixed (byte* data = page.Canvas.Pixels)
                {
                    var image = new Image { Data = data, Width = page.Canvas.Width, Height = page.Canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    var texture = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                    Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                    if (fresh)
                    {
                        _textures.Add(texture);
                    }
                    else
                    {
                        // Draws already batched this frame still point at the smaller texture: paint them first.
                        Rlgl.DrawRenderBatchActive();
                        Raylib.UnloadTexture(_textures[page.Index]);
                        _textures[page.Index] = texture;
                    }
                }
                if (page.Index == 0)
                {
                    _large.Bind(_textures[0]);
                    _small.Bind(_textures[0]);
                }
                continue;
            }
            foreach (var f in page.TakePending())
            {
                // The rectangle grows by one pixel each way: the edge bleed wrote into the padding.
                int x = Math.Max(0, f.X - 1), y = Math.Max(0, f.Y - 1);
                int w = Math.Min(page.Canvas.Width - x, f.Width + 2), h = Math.Min(page.Canvas.Height - y, f.Height + 2);
                fixed (byte* data = page.Canvas.Copy(x, y, w, h))
                    Raylib.UpdateTextureRec(_textures[page.Index], new Rectangle(x, y, w, h), data);
            }
        }
    }

    public void Dispose()
    {
        _pictures.FinishBatch();
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
        _large.Dispose();
        if (_small != _large) _small.Dispose();
    }
}
