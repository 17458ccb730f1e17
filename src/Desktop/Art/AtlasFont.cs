using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Art;

/// <summary>
/// A font at one size whose glyphs are copied into the art atlas, so text batches with the pictures. Raylib draws
/// it from the atlas texture through a glyph table of its own; the loaded font is kept only for its glyph metrics.
/// </summary>
public sealed unsafe class AtlasFont : IDisposable
{
    private Font _source;
    private readonly bool _own;
    private readonly Rectangle* _recs;

    private AtlasFont(Font source, bool own)
    {
        _source = source;
        _own = own;
        Font = source;
        _recs = (Rectangle*)NativeMemory.Alloc((nuint)Math.Max(1, source.GlyphCount), (nuint)sizeof(Rectangle));
    }

    /// <summary>The font to draw with; it points at the atlas once <see cref="Bind"/> has run.</summary>
    public Font Font { get; private set; }

    public bool IsBuiltIn => !_own;
    public int Size => _source.BaseSize;

    /// <summary>The TrueType font at <paramref name="size"/> pixels, or the built-in font when there is none or it fails.</summary>
    public static AtlasFont Load(string? path, int size, int[] codepoints, Action<string>? warn)
    {
        if (path is not null)
        {
            // Raylib warns for every glyph taller than the size asked for (accented capitals); that is expected here.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (font.GlyphCount > 0 && font.Texture.Id != 0) return new AtlasFont(font, true);
            warn?.Invoke($"The font {path} could not be loaded; using the built-in font.");
        }
        return new AtlasFont(Raylib.GetFontDefault(), false);
    }

    /// <summary>Copies every glyph (with its padding) into the atlas and returns a CPU copy for writing picture labels.</summary>
    public GlyphSet CopyInto(AtlasPages pages, Action<string> warn)
    {
        var image = Raylib.LoadImageFromTexture(_source.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var px = (byte*)image.Data;
        int pad = _source.GlyphPadding;
        var glyphs = new Glyph[_source.GlyphCount];
        bool spilled = false;
        // Tallest first: shelves of like heights waste little, so the glyphs leave the first page room for pictures
        // (in codepoint order they filled a 1024-pixel page's height and made it grow four times over).
        var order = Enumerable.Range(0, _source.GlyphCount).OrderByDescending(i => (int)_source.Recs[i].Height).ThenBy(i => i).ToArray();
        foreach (int i in order)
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
            var frame = pages.AddBitmap(rgba, w, h);
            spilled |= frame.Page != 0;
            _recs[i] = new Rectangle(frame.X + (rec.X - x0), frame.Y + (rec.Y - y0), rec.Width, rec.Height);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + Math.Max(1, _source.BaseSize / 10f);
            glyphs[i] = new Glyph(info.Value, w, h, alpha, info.OffsetX - (rec.X - x0), info.OffsetY - (rec.Y - y0), advance);
        }
        Raylib.UnloadImage(image);
        // Drawn from the atlas from now on: the font's own texture would only hold memory (a second copy of every
        // glyph, on the CPU under a software renderer). The built-in font's texture belongs to the library.
        if (_own)
        {
            Raylib.UnloadTexture(_source.Texture);
            _source = _source with { Texture = default };
            Font = _source;
        }
        if (spilled) warn($"The {Size}-pixel font's glyphs do not fit the first atlas page; some characters may draw wrongly.");
        return new GlyphSet(_source.BaseSize, glyphs);
    }

    /// <summary>Atlas pixels the glyphs will take, padding and packing gaps included.</summary>
    public long GlyphArea(int gap)
    {
        long area = 0;
        int pad = _source.GlyphPadding;
        for (int i = 0; i < _source.GlyphCount; i++)
            area += (long)((int)_source.Recs[i].Width + 2 * pad + gap) * ((int)_source.Recs[i].Height + 2 * pad + gap);
        return area;
    }

    /// <summary>Points the font at the atlas texture its glyphs were copied into.</summary>
    public void Bind(Texture2D atlasPage) => Font = _source with { Texture = atlasPage, Recs = _recs };

    public void Dispose()
    {
        if (_own) Raylib.UnloadFont(_source);
        NativeMemory.Free(_recs);
    }
}
