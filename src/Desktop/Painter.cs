using System.Numerics;
using Desktop.Art;
using Engine;
using Engine.Drawing;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Paints the engine's display list with Raylib, in list order. It only paints: every decision is in the list.
/// Everything is a textured quad from the art atlas (pictures, glyphs, a white block for rectangles and lines, a
/// disc for circles), so consecutive draws share a texture and batch; only clip changes, grey or brightness on a
/// picture, and pictures on a second atlas page break a batch.
/// </summary>
public sealed class Painter : IDisposable
{
    private readonly ArtAtlas _atlas;
    private readonly ColorShader _shader;
    private readonly float _spacingPerPixel;
    private Vector2[] _linePoints = new Vector2[64];

    /// <param name="book">The picture recipes, read once for the whole program (the content check reports their problems too).</param>
    public Painter(ArtBook book, EngineLog? log = null, string? contentFolder = null)
    {
        var content = contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content");
        Action<string> warn = log is null ? text => Console.Error.WriteLine(text) : log.Warning;
        foreach (var error in book.Errors)
        {
            if (log is null) Console.Error.WriteLine(error);
            else log.Error(error);
        }
        var codepoints = FontCodepoints.Collect(book.Labels.Concat(FontCodepoints.ReadTables(Path.Combine(content, "text"))), warn);
        // Pictures are drawn on first use only. Warming up every recipe in the background held a page sized for all
        // of them (and their CPU copy) although a scene names a small share: about 130 MiB more resident memory.
        // The first page starts small and grows whole, so what one scene shows still shares one texture.
        _atlas = new ArtAtlas(book, warn, FontFinder.Find(), codepoints);
        _atlas.Upload();
        _shader = new ColorShader();
        if (!_shader.Works) warn("The grey/brightness shader did not compile; pictures are shaded through their tint only.");
        // The built-in font is drawn with a small gap between letters; a TrueType font carries its own.
        _spacingPerPixel = _atlas.FontIsBuiltIn ? 0.1f : 0;
    }

    public ArtAtlas Atlas => _atlas;

    public Vector2 MeasureText(string text, float size) => Raylib.MeasureTextEx(_atlas.FontFor(size), text, size, size * _spacingPerPixel);

    public void Paint(DisplayList list)
    {
        _atlas.Upload();
        Raylib.ClearBackground(ToRaylib(list.Background));
        var points = list.Points;
        var clip = Vector4.Zero;
        foreach (ref readonly var c in list.Items)
        {
            if (c.Clip != clip)
            {
                if (clip.Z > 0 && clip.W > 0) Raylib.EndScissorMode();
                clip = c.Clip;
                if (clip.Z > 0 && clip.W > 0) Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(clip.W));
            }
            bool shaded = c.Kind is DrawKind.Sprite or DrawKind.Line && c.Picture is not null && _shader.Works;
            _shader.Use(shaded ? c.Grey : 0, shaded ? c.Brightness : 0);
            var color = ToRaylib(shaded ? c.Color : Shade(c));
            if (color.A == 0) continue;
            switch (c.Kind)
            {
                case DrawKind.Sprite or DrawKind.Rect:
                    Sprite(c, c.Kind == DrawKind.Sprite ? c.Picture : null, color);
                    break;
                case DrawKind.Text when c.Text is { Length: > 0 } text:
                    Text(c, text, color);
                    break;
                case DrawKind.Line when c.PointCount >= 2:
                    Line(c, points, color);
                    break;
                case DrawKind.Circle:
                    var (disc, discSource) = _atlas.Disc;
                    var size = new Vector2(c.Size.X, c.Size.Y > 0 ? c.Size.Y : c.Size.X);
                    Raylib.DrawTexturePro(disc, discSource, new Rectangle(c.Center, size), size / 2, c.Rotation, color);
                    break;
            }
        }
        _shader.Use(0, 0);
        if (clip.Z > 0 && clip.W > 0) Raylib.EndScissorMode();
        _atlas.WarmStep();
    }

    /// <summary>A picture's size in atlas pixels, which is its recipe size (for images set to their native size).</summary>
    public Vector2? PictureSize(string name)
    {
        var (_, source) = _atlas.Picture(name);
        return new Vector2(source.Width, source.Height);
    }

    // Sliced and tiled draws are laid out upright; a rotated one is drawn simple, which reads the same at a glance.
    private void Sprite(in DrawCommand c, string? name, RColor color)
    {
        float fill = Math.Clamp(c.Fill, 0, 1);
        if (fill <= 0) return;
        if (name is not null && c.Parts.Posed && _atlas.DrawParts(c, name, color)) return;
        var (texture, f) = name is null ? _atlas.White : _atlas.Picture(name);
        var topLeft = new Rectangle(c.Center - c.Size / 2, c.Size);
        bool upright = c.Rotation == 0;
        if (name is not null && upright && c.DrawMode == SpriteDrawMode.Sliced)
        {
            QuadDrawing.Sliced(texture, f, _atlas.Border(name), topLeft, c.Slice, color);
        }
        else if (name is not null && upright && c.DrawMode == SpriteDrawMode.Tiled)
        {
            QuadDrawing.Tiled(texture, f, topLeft, c.TileSize, color);
        }
        else if (fill < 1 && c.FillMethod == FillMethod.Radial)
        {
            var flipped = new Rectangle(c.FlipX ? f.X + f.Width : f.X, c.FlipY ? f.Y + f.Height : f.Y, c.FlipX ? -f.Width : f.Width, c.FlipY ? -f.Height : f.Height);
            QuadDrawing.Radial(texture, flipped, c.Center, c.Size, c.Rotation, fill, color);
        }
        else if (name is not null && fill >= 1 && c.TextureOffset != Vector2.Zero)
        {
            QuadDrawing.Scrolled(texture, f, c.Center, c.Size, c.Rotation, c.TextureOffset, color);
        }
        else
        {
            // Fill cuts the picture from its shown left edge, so a flipped bar still empties towards its shown left.
            float w = f.Width * fill;
            var source = new Rectangle(c.FlipX ? f.X + f.Width - w : f.X, f.Y, c.FlipX ? -w : w, c.FlipY ? -f.Height : f.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(c.Center.X, c.Center.Y, c.Size.X * fill, c.Size.Y), c.Size / 2, c.Rotation, color);
        }
    }

    private void Text(in DrawCommand c, string text, RColor color)
    {
        float spacing = c.FontSize * _spacingPerPixel;
        var font = _atlas.FontFor(c.FontSize);
        var size = Raylib.MeasureTextEx(font, text, c.FontSize, spacing);
        Raylib.DrawTextPro(font, text, c.Center, size / 2, c.Rotation, c.FontSize, spacing, color);
    }

    private void Line(in DrawCommand c, IReadOnlyList<Vector2> points, RColor color)
    {
        if (_linePoints.Length < c.PointCount) _linePoints = new Vector2[Math.Max(c.PointCount, _linePoints.Length * 2)];
        for (int i = 0; i < c.PointCount; i++) _linePoints[i] = points[c.PointStart + i];
        var span = _linePoints.AsSpan(0, c.PointCount);
        if (c.Picture is { } name)
        {
            var (texture, source) = _atlas.Picture(name);
            QuadDrawing.TexturedLine(texture, source, span, c.Width, c.TextureOffset.X, color);
            return;
        }
        for (int i = 1; i < span.Length; i++) Segment(span[i - 1], span[i], c.Width, color, i > 1);
    }

    // A segment is a rotated quad; a disc at each inner joint closes the notch between thick segments.
    private void Segment(Vector2 a, Vector2 b, float width, RColor color, bool joint)
    {
        var d = b - a;
        float length = d.Length();
        if (length <= 0) return;
        var (white, source) = _atlas.White;
        Raylib.DrawTexturePro(white, source, new Rectangle(a.X, a.Y, length, width), new Vector2(0, width / 2), MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, color);
        if (joint && width > 2)
        {
            var (disc, discSource) = _atlas.Disc;
            Raylib.DrawTexturePro(disc, discSource, new Rectangle(a.X, a.Y, width, width), new Vector2(width / 2), 0, color);
        }
    }

    private static Engine.Drawing.Color Shade(in DrawCommand c)
    {
        var col = c.Color;
        if (c.Grey > 0)
        {
            float l = col.R * 0.3f + col.G * 0.59f + col.B * 0.11f;
            col = Engine.Drawing.Color.Lerp(col, new Engine.Drawing.Color(l, l, l, col.A), c.Grey);
        }
        if (c.Brightness != 0)
            col = new Engine.Drawing.Color(Math.Clamp(col.R + c.Brightness, 0, 1), Math.Clamp(col.G + c.Brightness, 0, 1), Math.Clamp(col.B + c.Brightness, 0, 1), col.A);
        return col;
    }

    private static RColor ToRaylib(Engine.Drawing.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        _shader.Dispose();
        _atlas.Dispose();
    }
}
