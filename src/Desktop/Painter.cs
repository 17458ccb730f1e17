using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>Paints the engine's display list with Raylib. It only paints: every decision is in the list.</summary>
public sealed class Painter : IDisposable
{
    private readonly Font _font;
    private readonly bool _ownFont;

    public Painter()
    {
        var path = FontFinder.Find();
        if (path is not null)
        {
            _font = Raylib.LoadFontEx(path, 64, Codepoints(), 0);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownFont = true;
        }
        else
        {
            Console.Error.WriteLine("No TrueType font found through fontconfig; using the built-in font.");
            _font = Raylib.GetFontDefault();
        }
    }

    // ASCII, Latin-1 and the few symbols the texts use; LoadFontEx draws anything else as '?'.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2605, 0x2606, 0x2665, 0x2022, 0x2026, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x20AC]);
        return list.ToArray();
    }

    public Vector2 MeasureText(string text, float size) => Raylib.MeasureTextEx(_font, text, size, 0);

    public void Paint(DisplayList list)
    {
        Raylib.ClearBackground(ToRaylib(list.Background));
        var points = list.Points;
        foreach (ref readonly var c in list.Items)
        {
            bool clipped = c.Clip.Z > 0 && c.Clip.W > 0;
            if (clipped) Raylib.BeginScissorMode((int)c.Clip.X, (int)c.Clip.Y, (int)c.Clip.Z, (int)c.Clip.W);
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    Raylib.DrawRectanglePro(new Rectangle(c.Center.X, c.Center.Y, c.Size.X * Math.Clamp(c.Fill, 0, 1), c.Size.Y), c.Size / 2, c.Rotation, ToRaylib(Shade(c)));
                    break;
                case DrawKind.Sprite:
                    PaintFallbackSprite(c);
                    break;
                case DrawKind.Text when c.Text is { Length: > 0 } text:
                    var size = Raylib.MeasureTextEx(_font, text, c.FontSize, 0);
                    Raylib.DrawTextEx(_font, text, c.Center - size / 2, c.FontSize, 0, ToRaylib(Shade(c)));
                    break;
                case DrawKind.Line:
                    for (int i = 1; i < c.PointCount; i++)
                        Raylib.DrawLineEx(points[c.PointStart + i - 1], points[c.PointStart + i], c.Width, ToRaylib(Shade(c)));
                    break;
                case DrawKind.Circle:
                    Raylib.DrawCircleV(c.Center, c.Size.X / 2, ToRaylib(Shade(c)));
                    break;
            }
            if (clipped) Raylib.EndScissorMode();
        }
    }

    // Until the art atlas exists a picture shows as a labelled tile, so a missing picture is visible, never a crash.
    private void PaintFallbackSprite(in DrawCommand c)
    {
        var rect = new Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y);
        Raylib.DrawRectanglePro(rect, c.Size / 2, c.Rotation, ToRaylib(Shade(c) * new Engine.Drawing.Color(0.6f, 0.4f, 0.7f)));
        if (c.Picture is { } name && c.Size.Y >= 12)
        {
            float fs = MathF.Min(14, c.Size.Y / 2);
            var size = Raylib.MeasureTextEx(_font, name, fs, 0);
            Raylib.DrawTextEx(_font, name, c.Center - size / 2, fs, 0, RColor.White);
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
        if (_ownFont) Raylib.UnloadFont(_font);
    }
}
