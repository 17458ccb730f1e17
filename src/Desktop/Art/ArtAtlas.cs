using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Art;

/// <summary>
/// The GPU side of the art: one texture per atlas page, holding the pictures, the font's glyphs and a white block
/// and disc for plain shapes, so a frame's draws mostly share one texture and Mesa's software renderer does not
/// flush between them. Pictures are rasterized on first use and the changed rectangles uploaded before painting.
/// </summary>
public sealed unsafe class ArtAtlas : IDisposable
{
    public const int FontSize = 48;

    private readonly AtlasPages _pages;
    private readonly List<Texture2D> _textures = new();
    private readonly PictureCache _pictures;
    private readonly Font _source;
    private readonly bool _ownSource;
    private readonly Rectangle* _recs;
    private readonly SpriteFrame _white;
    private readonly SpriteFrame _disc;

    public ArtAtlas(ArtBook book, Action<string> warn, string? fontPath, int[] codepoints, int pageSize = 2048)
    {
        _pages = new AtlasPages(pageSize);
        _white = _pages.AddBitmap(Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray(), 8, 8);
        (_source, _ownSource) = LoadSource(fontPath, codepoints, warn);
        Font = _source;
        _recs = (Rectangle*)NativeMemory.Alloc((nuint)Math.Max(1, _source.GlyphCount), (nuint)sizeof(Rectangle));
        Glyphs = CopyGlyphs(warn);
        _disc = _pages.AddPicture(new ResolvedRecipe { Shape = ArtShape.Circle, Width = 128, Height = 128, Fill = Engine.Drawing.Color.White }, null);
        _pictures = new PictureCache(book, _pages, Glyphs, warn);
    }

    /// <summary>The font whose glyphs live on atlas page 0 (valid after the first <see cref="Upload"/>).</summary>
    public Font Font { get; private set; }

    public bool FontIsBuiltIn => !_ownSource;
    public GlyphSet Glyphs { get; }
    public AtlasPages Pages => _pages;
    public int PictureCount => _pictures.Count;

    public void Prebuild(IEnumerable<string> names) => _pictures.Prebuild(names);

    public (Texture2D texture, Rectangle source) Picture(string name) => Source(_pictures.Get(name));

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

    private static (Font, bool) LoadSource(string? path, int[] codepoints, Action<string> warn)
    {
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, FontSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0) return (font, true);
            warn($"The font {path} could not be loaded; using the built-in font.");
        }
        else
        {
            warn("No TrueType font found through fontconfig (DejaVu Sans, Noto Sans, Liberation Sans); using the built-in font.");
        }
        return (Raylib.GetFontDefault(), false);
    }

    // Moves every glyph (with its padding) into the atlas and keeps a CPU copy for writing picture labels.
    private GlyphSet CopyGlyphs(Action<string> warn)
    {
        var image = Raylib.LoadImageFromTexture(_source.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var px = (byte*)image.Data;
        int pad = _source.GlyphPadding;
        var glyphs = new List<Glyph>(_source.GlyphCount);
        bool spilled = false;
        for (int i = 0; i < _source.GlyphCount; i++)
        {
            var rec = _source.Recs[i];
            var info = _source.Glyphs[i];
            int x0 = Math.Max(0, (int)rec.X - pad), y0 = Math.Max(0, (int)rec.Y - pad);
            int x1 = Math.Min(image.Width, (int)(rec.X + rec.Width) + pad), y1 = Math.Min(image.Height, (int)(rec.Y + rec.Height) + pad);
            int w = Math.Max(1, x1 - x0), h = Math.Max(1, y1 - y0);
            var rgba = new byte[w * h * 4];
            var alpha = new byte[w * h];
            for (int y = 0; y < h && y0 + y < image.Height; y++)
            {
                for (int x = 0; x < w && x0 + x < image.Width; x++)
                {
                    byte a = px[((y0 + y) * image.Width + x0 + x) * 4 + 3];
                    int k = (y * w + x) * 4;
                    rgba[k] = rgba[k + 1] = rgba[k + 2] = 255;
                    rgba[k + 3] = a;
                    alpha[y * w + x] = a;
                }
            }
            var frame = _pages.AddBitmap(rgba, w, h);
            spilled |= frame.Page != 0;
            _recs[i] = new Rectangle(frame.X + (rec.X - x0), frame.Y + (rec.Y - y0), rec.Width, rec.Height);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + Math.Max(1, _source.BaseSize / 10f);
            glyphs.Add(new Glyph(info.Value, w, h, alpha, info.OffsetX - (rec.X - x0), info.OffsetY - (rec.Y - y0), advance));
        }
        Raylib.UnloadImage(image);
        if (spilled) warn("The font's glyphs do not fit the first atlas page; some characters may draw wrongly.");
        return new GlyphSet(_source.BaseSize, glyphs);
    }

    /// <summary>Sends new pages and changed rectangles to the GPU. Call before painting; cheap when nothing changed.</summary>
    public void Upload()
    {
        foreach (var page in _pages.Pages)
        {
            if (page.Index >= _textures.Count)
            {
                page.TakePending();
                fixed (byte* data = page.Canvas.Pixels)
                {
                    var image = new Image { Data = data, Width = page.Canvas.Width, Height = page.Canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    var texture = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                    Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                    _textures.Add(texture);
                }
                if (page.Index == 0) Font = _source with { Texture = _textures[0], Recs = _recs };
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
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
        if (_ownSource) Raylib.UnloadFont(_source);
        NativeMemory.Free(_recs);
    }
}
