using System.Numerics;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>
/// Draws a resolved recipe into a rectangle of a canvas: base shape, layers (each possibly rotated, flipped,
/// mirrored and shaded), the one dark contour around it all, then the label. Every shape is a signed distance,
/// so edges are antialiased and nothing is painted outside the clip.
/// </summary>
public static class ShapeRasterizer
{
    // Light comes from the top left: the lit band hugs the edges facing it, the shadow band the others.
    private static readonly Vector2 TowardsLight = Vector2.Normalize(new Vector2(-1, -1));
    private static readonly Color LightTint = Color.FromBytes(0xFF, 0xF8, 0xE8);
    private static readonly Color ShadowTint = Color.FromBytes(0x1E, 0x14, 0x30);

    public static void Draw(PixelCanvas canvas, int x, int y, ResolvedRecipe r, GlyphSet? glyphs)
    {
        var origin = new Vector2(x, y);
        var clipMax = origin + new Vector2(r.Width, r.Height);
        DrawLayers(canvas, origin, origin, clipMax, r, includeBase: true, 0, r.Layers.Count, glyphs);
        if (r.Contour is { } ink) Contour(canvas, x, y, x + r.Width, y + r.Height, ink, r.ContourWidth);
        if (glyphs is not null) LabelWriter.Write(canvas, glyphs, r.Label, x, y, r.Width, r.Height, r.LabelScale, r.LabelColor);
    }

    /// <summary>
    /// Draws the base shape (when asked) and layers [from, to) of a picture whose top-left corner is at
    /// <paramref name="origin"/>, touching only pixels inside <paramref name="clipMin"/>..<paramref name="clipMax"/>.
    /// </summary>
    public static void DrawLayers(PixelCanvas canvas, Vector2 origin, Vector2 clipMin, Vector2 clipMax, ResolvedRecipe r, bool includeBase, int from, int to,
        GlyphSet? glyphs = null)
    {
        var picture = new Vector2(r.Width, r.Height);
        if (includeBase && r.Shape != ArtShape.None)
        {
            var placed = new PlacedShape
            {
                Shape = r.Shape, Center = origin + picture / 2, Half = picture / 2, Corner = r.Corner,
                Fill = r.Fill, Gradient = r.Gradient, Outline = r.Outline, OutlineWidth = r.OutlineWidth,
                Shade = r.Shade, Light = r.Light, Shadow = r.Shadow,
            };
            Paint(canvas, placed, clipMin, clipMax);
        }
        for (int i = from; i < to; i++)
        {
            var layer = r.Layers[i];
            if (layer.Picture is not null)
            {
                if (i < r.LayerPictures.Count && r.LayerPictures[i] is { } inner) DrawPicture(canvas, layer, inner, origin, picture, clipMin, clipMax, glyphs);
                continue;
            }
            var placed = Place(layer, origin, picture);
            Paint(canvas, placed, clipMin, clipMax);
            if (layer.Mirror)
            {
                float middle = origin.X + picture.X / 2;
                Paint(canvas, placed with { Center = new Vector2(2 * middle - placed.Center.X, placed.Center.Y), FlipX = !placed.FlipX, Rotation = -placed.Rotation }, clipMin, clipMax);
            }
        }
    }

    /// <summary>
    /// Draws another picture whole (its own contour and label included) at the largest size that fits the layer's
    /// box keeping its aspect, centred. It is drawn apart and laid over, so its contour rings only its own shapes and
    /// never what is already under it.
    /// </summary>
    private static void DrawPicture(PixelCanvas canvas, ArtLayer layer, ResolvedRecipe inner, Vector2 origin, Vector2 picture,
        Vector2 clipMin, Vector2 clipMax, GlyphSet? glyphs)
    {
        var box = layer.Box ?? [0, 0, 1, 1];
        var boxMin = origin + new Vector2(box[0], box[1]) * picture;
        var boxSize = new Vector2(box[2], box[3]) * picture;
        float scale = MathF.Min(boxSize.X / inner.Width, boxSize.Y / inner.Height);
        int w = Math.Max(1, (int)MathF.Round(inner.Width * scale)), h = Math.Max(1, (int)MathF.Round(inner.Height * scale));
        var own = new PixelCanvas(w, h);
        Draw(own, 0, 0, inner.ScaledTo(w, h), glyphs);
        int left = (int)MathF.Round(boxMin.X + (boxSize.X - w) / 2), top = (int)MathF.Round(boxMin.Y + (boxSize.Y - h) / 2);
        LayOver(canvas, own, left, top, layer.FlipX, clipMin, clipMax);
        if (layer.Mirror)
        {
            int middle2 = (int)MathF.Round(2 * origin.X + picture.X);
            LayOver(canvas, own, middle2 - left - w, top, !layer.FlipX, clipMin, clipMax);
        }
    }

    private static void LayOver(PixelCanvas canvas, PixelCanvas own, int left, int top, bool flipX, Vector2 clipMin, Vector2 clipMax)
    {
        int x0 = Math.Max(left, (int)MathF.Ceiling(clipMin.X)), x1 = Math.Min(left + own.Width, (int)MathF.Floor(clipMax.X));
        int y0 = Math.Max(top, (int)MathF.Ceiling(clipMin.Y)), y1 = Math.Min(top + own.Height, (int)MathF.Floor(clipMax.Y));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int sx = flipX ? own.Width - 1 - (x - left) : x - left;
                var c = own.Get(sx, y - top);
                if (c.A > 0) canvas.Blend(x, y, c, 1);
            }
        }
    }

    /// <summary>Where a layer lies on the canvas for a picture at <paramref name="origin"/> of <paramref name="picture"/> pixels.</summary>
    public static PlacedShape Place(ArtLayer layer, Vector2 origin, Vector2 picture)
    {
        var box = layer.Box ?? [0, 0, 1, 1];
        var boxOrigin = origin + new Vector2(box[0], box[1]) * picture;
        var size = new Vector2(box[2], box[3]) * picture;
        var half = size / 2;
        Vector2[]? points = null;
        if (layer.Points is { } given)
        {
            var local = given.Select(p => (new Vector2(p[0], p[1]) - new Vector2(0.5f)) * size).ToArray();
            points = layer.Smooth ? ShapeGeometry.Smooth(local, closed: layer.Shape != ArtShape.Line) : local;
        }
        return new PlacedShape
        {
            Shape = layer.Shape, Center = boxOrigin + half, Half = half, Corner = layer.Corner, Points = points,
            LineWidth = layer.Width * MathF.Min(picture.X, picture.Y), Rotation = layer.Rotate * MathF.PI / 180f,
            FlipX = layer.FlipX, FlipY = layer.FlipY,
            Fill = layer.Fill, Gradient = layer.Gradient, Outline = layer.Outline, OutlineWidth = layer.OutlineWidth,
            Shade = layer.Shade, Light = layer.Light, Shadow = layer.Shadow,
        };
    }

    /// <summary>
    /// Fills one shape over a box with a one-pixel antialiased edge. The outline is a band inside the edge, so a
    /// shape never grows past its box; pixels outside <paramref name="clipMin"/>..<paramref name="clipMax"/> are left alone.
    /// </summary>
    public static void Shape(PixelCanvas canvas, Vector2 origin, Vector2 size, ArtShape shape, Color fill, Color? gradient,
        Color? outline, float outlineWidth, float corner, Vector2? clipMin = null, Vector2? clipMax = null)
    {
        var placed = new PlacedShape
        {
            Shape = shape, Center = origin + size / 2, Half = size / 2, Corner = corner,
            Fill = fill, Gradient = gradient, Outline = outline, OutlineWidth = outlineWidth,
        };
        Paint(canvas, placed, clipMin ?? origin, clipMax ?? origin + size);
    }

    private static void Paint(PixelCanvas canvas, PlacedShape s, Vector2 clipMin, Vector2 clipMax)
    {
        if (s.Shape == ArtShape.None) return;
        if (s.Shape is ArtShape.Polygon or ArtShape.Line && s.Points is { Length: > 0 })
        {
            PaintByPoints(canvas, s, clipMin, clipMax);
            return;
        }
        var polygon = s.Points ?? ShapeGeometry.Polygon(s.Shape, s.Half);
        var (lo, hi) = s.Bounds();
        lo = Vector2.Max(lo, clipMin);
        hi = Vector2.Min(hi, clipMax);
        int x0 = (int)MathF.Floor(lo.X), y0 = (int)MathF.Floor(lo.Y), x1 = (int)MathF.Ceiling(hi.X), y1 = (int)MathF.Ceiling(hi.Y);
        float band = s.Outline is null ? 0 : s.OutlineWidth;
        float shadeBand = s.Shade * (s.Shape == ArtShape.Line ? s.LineWidth / 2 : MathF.Min(s.Half.X, s.Half.Y));
        var light = s.Light ?? Color.Lerp(s.Fill, LightTint, 0.4f) with { A = s.Fill.A };
        var shadow = s.Shadow ?? Color.Lerp(s.Fill, ShadowTint, 0.35f) with { A = s.Fill.A };
        var (cos, sin) = (MathF.Cos(-s.Rotation), MathF.Sin(-s.Rotation));
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var q = Local(p, s, cos, sin);
                float d = Distance(s, q, polygon);
                float outer = Math.Clamp(0.5f - d, 0, 1);
                if (outer <= 0) continue;
                var color = s.Gradient is { } g ? Color.Lerp(s.Fill, g, (q.Y + s.Half.Y) / MathF.Max(1, 2 * s.Half.Y)) : s.Fill;
                if (shadeBand > 0)
                {
                    // A point near an edge that faces the light leaves the shape when moved towards the light.
                    float lit = Math.Clamp(0.5f + Distance(s, Local(p + TowardsLight * shadeBand * 0.6f, s, cos, sin), polygon), 0, 1);
                    float dark = Math.Clamp(0.5f + Distance(s, Local(p - TowardsLight * shadeBand, s, cos, sin), polygon), 0, 1);
                    var baseTone = color;
                    color = Color.Lerp(Color.Lerp(baseTone, s.Gradient is null ? light : Color.Lerp(baseTone, light, 0.7f), lit), s.Gradient is null ? shadow : Color.Lerp(baseTone, shadow, 0.8f), dark);
                }
                if (band > 0)
                {
                    float inner = Math.Clamp(0.5f - (d + band), 0, 1);
                    color = Color.Lerp(s.Outline!.Value, color, inner);
                }
                canvas.Blend(px, py, color, outer);
            }
        }
    }

    /// <summary>
    /// Polygons and lines by points, which may have hundreds of edges over a large picture: the distance to the
    /// outline is worked out edge by edge over each edge's own neighbourhood (exact within a few pixels of the
    /// outline, where the edge, the outline band and the shading are decided) and the inside of a polygon by
    /// even-odd spans per row, so the cost follows the outline's length instead of edges times pixels.
    /// </summary>
    private static void PaintByPoints(PixelCanvas canvas, in PlacedShape s, Vector2 clipMin, Vector2 clipMax)
    {
        var (cos, sin) = (MathF.Cos(s.Rotation), MathF.Sin(s.Rotation));
        var points = new Vector2[s.Points!.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var q = s.Points[i];
            if (s.FlipX) q.X = -q.X;
            if (s.FlipY) q.Y = -q.Y;
            points[i] = s.Center + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
        }
        bool line = s.Shape == ArtShape.Line;
        float halfWidth = line ? s.LineWidth / 2 : 0;
        float band = s.Outline is null ? 0 : s.OutlineWidth;
        float margin = band + 2;
        var lo = points[0];
        var hi = points[0];
        foreach (var p in points)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        lo = Vector2.Max(lo - new Vector2(halfWidth + 1), clipMin);
        hi = Vector2.Min(hi + new Vector2(halfWidth + 1), clipMax);
        int x0 = (int)MathF.Floor(lo.X), y0 = (int)MathF.Floor(lo.Y), x1 = (int)MathF.Ceiling(hi.X), y1 = (int)MathF.Ceiling(hi.Y);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        // Unsigned distance to the outline (a line's centre), capped at the margin beyond which it is not needed.
        var near = new float[w * h];
        Array.Fill(near, margin + halfWidth);
        int edges = line ? points.Length - 1 : points.Length;
        for (int e = 0; e < edges; e++)
        {
            var a = points[e];
            var b = points[(e + 1) % points.Length];
            float reach = halfWidth + margin;
            int ex0 = Math.Max(x0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach)), ex1 = Math.Min(x1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
            int ey0 = Math.Max(y0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach)), ey1 = Math.Min(y1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
            var ab = b - a;
            float len = Vector2.Dot(ab, ab);
            for (int py = ey0; py < ey1; py++)
            {
                for (int px = ex0; px < ex1; px++)
                {
                    var ap = new Vector2(px + 0.5f, py + 0.5f) - a;
                    var off = len > 0 ? ap - ab * Math.Clamp(Vector2.Dot(ap, ab) / len, 0, 1) : ap;
                    float d = off.Length();
                    int k = (py - y0) * w + px - x0;
                    if (d < near[k]) near[k] = d;
                }
            }
        }
        var signed = new float[w * h];
        var crossings = new List<float>();
        for (int row = 0; row < h; row++)
        {
            if (!line)
            {
                crossings.Clear();
                float y = y0 + row + 0.5f;
                for (int e = 0; e < points.Length; e++)
                {
                    var a = points[e];
                    var b = points[(e + 1) % points.Length];
                    if ((a.Y <= y) != (b.Y <= y)) crossings.Add(a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                }
                crossings.Sort();
            }
            int next = 0;
            bool inside = false;
            for (int col = 0; col < w; col++)
            {
                int k = row * w + col;
                if (line)
                {
                    signed[k] = near[k] - halfWidth;
                    continue;
                }
                float x = x0 + col + 0.5f;
                while (next < crossings.Count && crossings[next] <= x)
                {
                    inside = !inside;
                    next++;
                }
                signed[k] = inside ? -near[k] : near[k];
            }
        }
        float shadeBand = s.Shade * (line ? halfWidth : MathF.Min(s.Half.X, s.Half.Y));
        var light = s.Light ?? Color.Lerp(s.Fill, LightTint, 0.4f) with { A = s.Fill.A };
        var shadow = s.Shadow ?? Color.Lerp(s.Fill, ShadowTint, 0.35f) with { A = s.Fill.A };
        var litShift = TowardsLight * shadeBand * 0.6f;
        var darkShift = -TowardsLight * shadeBand;
        float Sample(int col, int row, Vector2 shift)
        {
            int c = (int)MathF.Round(col + shift.X), r = (int)MathF.Round(row + shift.Y);
            return (uint)c < (uint)w && (uint)r < (uint)h ? signed[r * w + c] : margin;
        }
        var (ucos, usin) = (MathF.Cos(-s.Rotation), MathF.Sin(-s.Rotation));
        for (int row = 0; row < h; row++)
        {
            for (int col = 0; col < w; col++)
            {
                float d = signed[row * w + col];
                float outer = Math.Clamp(0.5f - d, 0, 1);
                if (outer <= 0) continue;
                var color = s.Fill;
                if (s.Gradient is { } g)
                {
                    var q = Local(new Vector2(x0 + col + 0.5f, y0 + row + 0.5f), s, ucos, usin);
                    color = Color.Lerp(s.Fill, g, (q.Y + s.Half.Y) / MathF.Max(1, 2 * s.Half.Y));
                }
                if (shadeBand > 0)
                {
                    float lit = Math.Clamp(0.5f + Sample(col, row, litShift), 0, 1);
                    float dark = Math.Clamp(0.5f + Sample(col, row, darkShift), 0, 1);
                    var baseTone = color;
                    color = Color.Lerp(Color.Lerp(baseTone, s.Gradient is null ? light : Color.Lerp(baseTone, light, 0.7f), lit), s.Gradient is null ? shadow : Color.Lerp(baseTone, shadow, 0.8f), dark);
                }
                if (band > 0) color = Color.Lerp(s.Outline!.Value, color, Math.Clamp(0.5f - (d + band), 0, 1));
                canvas.Blend(x0 + col, y0 + row, color, outer);
            }
        }
    }

    // Screen point to the shape's own frame: centred on its box, unrotated, unflipped.
    private static Vector2 Local(Vector2 p, in PlacedShape s, float cos, float sin)
    {
        var d = p - s.Center;
        var q = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        if (s.FlipX) q.X = -q.X;
        if (s.FlipY) q.Y = -q.Y;
        return q;
    }

    private static float Distance(in PlacedShape s, Vector2 q, Vector2[]? polygon) => s.Shape switch
    {
        ArtShape.Line => ShapeGeometry.PolylineDistance(q, polygon!) - s.LineWidth / 2,
        ArtShape.Polygon => ShapeGeometry.PolygonDistance(q, polygon!),
        _ => ShapeGeometry.Distance(s.Shape, q, s.Half, s.Corner, polygon),
    };

    /// <summary>
    /// Paints a dark band of <paramref name="width"/> pixels around whatever the rectangle already covers, under
    /// it, so a figure of many shapes gets one outline around its silhouette and none between its pieces.
    /// </summary>
    public static void Contour(PixelCanvas canvas, int x0, int y0, int x1, int y1, Color ink, float width)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(canvas.Width, x1);
        y1 = Math.Min(canvas.Height, y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || width <= 0) return;
        var alpha = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                alpha[y * w + x] = canvas.Pixels[((y0 + y) * canvas.Width + x0 + x) * 4 + 3] / 255f;
        // Measured between pixel centres, a covered pixel's edge lies half a pixel nearer than its centre.
        int reach = (int)MathF.Ceiling(width + 1);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float own = alpha[y * w + x];
                if (own >= 1) continue;
                float cover = 0;
                for (int dy = -reach; dy <= reach && cover < 1; dy++)
                {
                    int ny = y + dy;
                    if ((uint)ny >= (uint)h) continue;
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int nx = x + dx;
                        if ((uint)nx >= (uint)w) continue;
                        float a = alpha[ny * w + nx];
                        if (a <= 0) continue;
                        float c = a * Math.Clamp(width + 1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                        if (c > cover) cover = c;
                    }
                }
                if (cover > own) canvas.BlendUnder(x0 + x, y0 + y, ink, cover);
            }
        }
    }
}
