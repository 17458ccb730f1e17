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

    public Painter(EngineLog? log = null, string? contentFolder = null)
    {
        var content = contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content");
        Action<string> warn = log is null ? text => Console.Error.WriteLine(text) : log.Warning;
        var book = ArtBook.LoadFolder(Path.Combine(content, "art"));
        foreach (var error in book.Errors)
        {
            if (log is null) Console.Error.WriteLine(error);
            else log.Error(error);
        }
        var codepoints = FontCodepoints.Collect(book.Labels.Concat(FontCodepoints.ReadTables(Path.Combine(content, "text"))));
        _atlas = new ArtAtlas(book, warn, FontFinder.Find(), codepoints);
        _atlas.Prebuild(book.AuthoredNames.Concat(AssetNames.Read(Path.Combine(content, "data", "asset-names.json"), warn)));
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
            bool shaded = c.Kind == DrawKind.Sprite && c.Picture is not null && _shader.Works;
            _shader.Use(shaded ? c.Grey : 0, shaded ? c.Brightness : 0);
            var color = ToRaylib(shaded ? c.Color : Shade(c));
            if (color.A == 0) continue;
            switch (c.Kind)
            {
                case DrawKind.Sprite when c.Picture is { } name:
                    Sprite(c, name, color);
                    break;
                case DrawKind.Sprite or DrawKind.Rect:
                    Rect(c, color);
                    break;
                case DrawKind.Text when c.Text is { Length: > 0 } text:
                    Text(c, text, color);
                    break;
                case DrawKind.Line:
                    for (int i = 1; i < c.PointCount; i++)
                        Segment(points[c.PointStart + i - 1], points[c.PointStart + i], c.Width, color, i > 1);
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
    }

    // Fill cuts the picture from its shown left edge, so a flipped bar still empties towards its shown left.
    private void Sprite(in DrawCommand c, string name, RColor color)
    {
        float fill = Math.Clamp(c.Fill, 0, 1);
        if (fill <= 0) return;
        var (texture, f) = _atlas.Picture(name);
        float w = f.Width * fill;
        var source = new Rectangle(c.FlipX ? f.X + f.Width - w : f.X, f.Y, c.FlipX ? -w : w, c.FlipY ? -f.Height : f.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(c.Center.X, c.Center.Y, c.Size.X * fill, c.Size.Y), c.Size / 2, c.Rotation, color);
    }

    private void Rect(in DrawCommand c, RColor color)
    {
        float fill = Math.Clamp(c.Fill, 0, 1);
        if (fill <= 0) return;
        var (white, source) = _atlas.White;
        Raylib.DrawTexturePro(white, source, new Rectangle(c.Center.X, c.Center.Y, c.Size.X * fill, c.Size.Y), c.Size / 2, c.Rotation, color);
    }

    private void Text(in DrawCommand c, string text, RColor color)
    {
        float spacing = c.FontSize * _spacingPerPixel;
        var font = _atlas.FontFor(c.FontSize);
        var size = Raylib.MeasureTextEx(font, text, c.FontSize, spacing);
        Raylib.DrawTextPro(font, text, c.Center, size / 2, c.Rotation, c.FontSize, spacing, color);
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
