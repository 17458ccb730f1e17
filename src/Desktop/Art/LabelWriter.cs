/*
 * Fits a label's lines to a rectangle, then walks a pen along each line and resamples the glyph
 * bitmaps onto the canvas. Glyph metrics are at the set's base size, so the factor k (size over
 * base size) turns them into canvas pixels. Nothing is kept between calls; only the canvas
 * changes.
 */
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>Writes a short, possibly multi-line label centred in a rectangle of a canvas, with a soft shadow so it reads on any fill.</summary>
public static class LabelWriter
{
    public static void Write(PixelCanvas canvas, GlyphSet glyphs, string label, int x, int y, int width, int height, float scale, Color color)
    {
        if (label.Length == 0) return;
        var lines = label.Split('\n');
        // Height 96, scale 0.8 and two lines give 38.4 pixels a line.
        float size = height * scale / lines.Length;
        float widest = lines.Max(l => glyphs.Measure(l, size));
        // Measured width grows linearly with size, so one rescale lands the widest line on 90% of
        // the width.
        if (widest > width * 0.9f) size *= width * 0.9f / widest;
        if (size < 4) return;
        float lineHeight = size * 1.05f;
        float top = y + (height - lineHeight * lines.Length) / 2;
        var shadow = new Color(0, 0, 0, 0.55f * color.A);
        float shadowOffset = MathF.Max(1, size / 24);
        // Shadows of all lines go down first, so no shadow darkens a neighbouring line's text.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < lines.Length; i++)
            {
                float left = x + (width - glyphs.Measure(lines[i], size)) / 2;
                float lineTop = top + i * lineHeight;
                if (pass == 0) Line(canvas, glyphs, lines[i], left + shadowOffset, lineTop + shadowOffset, size, shadow);
                else Line(canvas, glyphs, lines[i], left, lineTop, size, color);
            }
        }
    }

    private static void Line(PixelCanvas canvas, GlyphSet glyphs, string line, float penX, float top, float size, Color color)
    {
        float k = size / glyphs.BaseSize;
        foreach (var rune in line.EnumerateRunes())
        {
            if (glyphs.Get(rune.Value) is not { } g) continue;
            Blit(canvas, g, penX + g.OffsetX * k, top + g.OffsetY * k, k, color);
            penX += g.Advance * k;
        }
    }

    // Samples the glyph's coverage bilinearly at each destination pixel centre.
    private static void Blit(PixelCanvas canvas, Glyph g, float left, float top, float k, Color color)
    {
        int x0 = (int)MathF.Floor(left), y0 = (int)MathF.Floor(top);
        int x1 = (int)MathF.Ceiling(left + g.Width * k), y1 = (int)MathF.Ceiling(top + g.Height * k);
        for (int py = y0; py < y1; py++)
        {
            // Bitmap row centres also sit at halves, hence the second 0.5: at k = 0.5 and top = 0,
            // pixel row 0 samples at 0.5, midway between rows 0 and 1.
            float gy = (py + 0.5f - top) / k - 0.5f;
            for (int px = x0; px < x1; px++)
            {
                float gx = (px + 0.5f - left) / k - 0.5f;
                float a = Sample(g, gx, gy);
                if (a > 0) canvas.Blend(px, py, color, a);
            }
        }
    }

    private static float Sample(Glyph g, float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float a = At(g, ix, iy) * (1 - fx) + At(g, ix + 1, iy) * fx;
        float b = At(g, ix, iy + 1) * (1 - fx) + At(g, ix + 1, iy + 1) * fx;
        return (a * (1 - fy) + b * fy) / 255f;
    }

    /// <summary>
    /// The uint casts turn negatives into huge values, so one comparison rejects both sides; zero
    /// outside lets Sample read past the edge and fades the rim.
    /// </summary>
    private static float At(Glyph g, int x, int y) =>
        (uint)x < (uint)g.Width && (uint)y < (uint)g.Height ? g.Alpha[y * g.Width + x] : 0;
}
