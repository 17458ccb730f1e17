using System.Numerics;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>Draws a resolved recipe into a rectangle of a canvas: base shape, layers, then the label.</summary>
public static class ShapeRasterizer
{
    public static void Draw(PixelCanvas canvas, int x, int y, ResolvedRecipe r, GlyphSet? glyphs)
    {
        Shape(canvas, new Vector2(x, y), new Vector2(r.Width, r.Height), r.Shape, r.Fill, r.Gradient, r.Outline, r.OutlineWidth, r.Corner);
        foreach (var layer in r.Layers)
        {
            var box = layer.Box ?? [0, 0, 1, 1];
            var origin = new Vector2(x + box[0] * r.Width, y + box[1] * r.Height);
            var size = new Vector2(box[2] * r.Width, box[3] * r.Height);
            Shape(canvas, origin, size, layer.Shape, layer.Fill, layer.Gradient, layer.Outline, layer.OutlineWidth, layer.Corner, new Vector2(x, y), new Vector2(x + r.Width, y + r.Height));
        }
        if (glyphs is not null) LabelWriter.Write(canvas, glyphs, r.Label, x, y, r.Width, r.Height, r.LabelScale, r.LabelColor);
    }

    /// <summary>
    /// Fills one shape over a box with a one-pixel antialiased edge. The outline is a band inside the edge, so a
    /// shape never grows past its box; pixels outside <paramref name="clipMin"/>..<paramref name="clipMax"/> are left alone.
    /// </summary>
    public static void Shape(PixelCanvas canvas, Vector2 origin, Vector2 size, ArtShape shape, Color fill, Color? gradient,
        Color? outline, float outlineWidth, float corner, Vector2? clipMin = null, Vector2? clipMax = null)
    {
        var half = size / 2;
        var centre = origin + half;
        var polygon = ShapeGeometry.Polygon(shape, half);
        var lo = Vector2.Max(origin, clipMin ?? origin);
        var hi = Vector2.Min(origin + size, clipMax ?? origin + size);
        int x0 = (int)MathF.Floor(lo.X), y0 = (int)MathF.Floor(lo.Y), x1 = (int)MathF.Ceiling(hi.X), y1 = (int)MathF.Ceiling(hi.Y);
        float band = outline is null ? 0 : outlineWidth;
        for (int py = y0; py < y1; py++)
        {
            var rowFill = gradient is { } g ? Color.Lerp(fill, g, (py + 0.5f - origin.Y) / MathF.Max(1, size.Y)) : fill;
            for (int px = x0; px < x1; px++)
            {
                float d = ShapeGeometry.Distance(shape, new Vector2(px + 0.5f, py + 0.5f) - centre, half, corner, polygon);
                float outer = Math.Clamp(0.5f - d, 0, 1);
                if (outer <= 0) continue;
                if (band <= 0)
                {
                    canvas.Blend(px, py, rowFill, outer);
                    continue;
                }
                float inner = Math.Clamp(0.5f - (d + band), 0, 1);
                canvas.Blend(px, py, Color.Lerp(outline!.Value, rowFill, inner), outer);
            }
        }
    }
}
