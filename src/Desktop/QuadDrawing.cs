using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The picture cuts the painter needs beyond one stretched quad: nine-slice, tiling, a radial pie, a scrolled
/// texture offset and a picture stretched along a polyline. Every piece is a quad of the same texture, so none of
/// them breaks the batch (the atlas cannot wrap, so scrolling and tiling are done by cutting the source).
/// </summary>
public static class QuadDrawing
{
    /// <summary>Nine patches: corners keep <paramref name="destBorder"/> pixels on screen, edges and middle stretch. Not rotated.</summary>
    public static void Sliced(Texture2D t, Rectangle src, Vector4 srcBorder, Rectangle dest, Vector4 destBorder, Color color)
    {
        Span<float> sx = stackalloc float[4], sy = stackalloc float[4], dx = stackalloc float[4], dy = stackalloc float[4];
        SliceStops(src, srcBorder, dest, destBorder, sx, sy, dx, dy);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0 || sx[col + 1] <= sx[col] || sy[row + 1] <= sy[row]) continue;
                Raylib.DrawTexturePro(t, new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]), new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0, color);
            }
        }
    }

    /// <summary>
    /// The column and row edges of a nine-slice, in the source and on screen. Borders wider than the drawn size
    /// shrink together, as a nine-slice does when made too small.
    /// </summary>
    public static void SliceStops(Rectangle src, Vector4 srcBorder, Rectangle dest, Vector4 destBorder, Span<float> sx, Span<float> sy, Span<float> dx, Span<float> dy)
    {
        float kx = destBorder.X + destBorder.Z > dest.Width && destBorder.X + destBorder.Z > 0 ? dest.Width / (destBorder.X + destBorder.Z) : 1;
        float ky = destBorder.Y + destBorder.W > dest.Height && destBorder.Y + destBorder.W > 0 ? dest.Height / (destBorder.Y + destBorder.W) : 1;
        sx[0] = src.X; sx[1] = src.X + srcBorder.X; sx[2] = src.X + src.Width - srcBorder.Z; sx[3] = src.X + src.Width;
        sy[0] = src.Y; sy[1] = src.Y + srcBorder.Y; sy[2] = src.Y + src.Height - srcBorder.W; sy[3] = src.Y + src.Height;
        dx[0] = dest.X; dx[1] = dest.X + destBorder.X * kx; dx[2] = dest.X + dest.Width - destBorder.Z * kx; dx[3] = dest.X + dest.Width;
        dy[0] = dest.Y; dy[1] = dest.Y + destBorder.Y * ky; dy[2] = dest.Y + dest.Height - destBorder.W * ky; dy[3] = dest.Y + dest.Height;
    }

    /// <summary>Copies of the picture at <paramref name="tile"/> pixels each from the top-left; the last row and column are cut. Not rotated.</summary>
    public static void Tiled(Texture2D t, Rectangle src, Rectangle dest, Vector2 tile, Color color)
    {
        if (tile.X < 1 || tile.Y < 1) tile = new Vector2(src.Width, src.Height);
        // A tiny tile over a big area would be thousands of quads; past this the tiles simply grow.
        const int MaxTiles = 4096;
        float count = dest.Width / tile.X * (dest.Height / tile.Y);
        if (count > MaxTiles) tile *= MathF.Sqrt(count / MaxTiles);
        for (float y = 0; y < dest.Height; y += tile.Y)
        {
            float h = MathF.Min(tile.Y, dest.Height - y);
            for (float x = 0; x < dest.Width; x += tile.X)
            {
                float w = MathF.Min(tile.X, dest.Width - x);
                var piece = new Rectangle(src.X, src.Y, src.Width * w / tile.X, src.Height * h / tile.Y);
                Raylib.DrawTexturePro(t, piece, new Rectangle(dest.X + x, dest.Y + y, w, h), Vector2.Zero, 0, color);
            }
        }
    }

    /// <summary>A pie of <paramref name="fill"/> of the picture, clockwise from twelve o'clock, as degenerate quads of one batch.</summary>
    public static void Radial(Texture2D t, Rectangle src, Vector2 centre, Vector2 size, float rotation, float fill, Color color)
    {
        fill = Math.Clamp(fill, 0, 1);
        if (fill <= 0) return;
        Span<float> angles = stackalloc float[6];
        int n = RadialAngles(fill, angles);
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180);
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = OnSquare(angles[i]);
            var b = OnSquare(angles[i + 1]);
            // Centre, then the later point, then the earlier: the same winding as a plain quad, so culling keeps it.
            Vertex(t, src, centre, size, sin, cos, Vector2.Zero);
            Vertex(t, src, centre, size, sin, cos, b);
            Vertex(t, src, centre, size, sin, cos, a);
            Vertex(t, src, centre, size, sin, cos, a);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The pie's edge angles in degrees clockwise from twelve o'clock: the start, each square corner passed, the end.</summary>
    public static int RadialAngles(float fill, Span<float> angles)
    {
        float end = Math.Clamp(fill, 0, 1) * 360;
        int n = 0;
        angles[n++] = 0;
        foreach (float corner in (ReadOnlySpan<float>)[45, 135, 225, 315])
            if (corner < end) angles[n++] = corner;
        angles[n++] = end;
        return n;
    }

    /// <summary>The point of the square [-1, 1]² seen from its centre at a clockwise angle from straight up.</summary>
    public static Vector2 OnSquare(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180);
        var d = new Vector2(s, -c);
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static void Vertex(Texture2D t, Rectangle src, Vector2 centre, Vector2 size, float sin, float cos, Vector2 unit)
    {
        var local = unit * size / 2;
        var p = centre + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        float u = (src.X + (unit.X + 1) / 2 * src.Width) / t.Width;
        float v = (src.Y + (unit.Y + 1) / 2 * src.Height) / t.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The picture shifted by <paramref name="offset"/> (in picture sizes) and wrapped round, in up to four pieces.</summary>
    public static void Scrolled(Texture2D t, Rectangle src, Vector2 centre, Vector2 size, float rotation, Vector2 offset, Color color)
    {
        float ox = offset.X - MathF.Floor(offset.X), oy = offset.Y - MathF.Floor(offset.Y);
        Span<(float start, float length)> xs = [(ox, 1 - ox), (0, ox)];
        Span<(float start, float length)> ys = [(oy, 1 - oy), (0, oy)];
        float placedY = 0;
        foreach (var (sy, ly) in ys)
        {
            if (ly <= 0) continue;
            float placedX = 0;
            foreach (var (sx, lx) in xs)
            {
                if (lx <= 0) continue;
                var piece = new Rectangle(src.X + sx * src.Width, src.Y + sy * src.Height, lx * src.Width, ly * src.Height);
                var dest = new Rectangle(centre.X, centre.Y, lx * size.X, ly * size.Y);
                Raylib.DrawTexturePro(t, piece, dest, size / 2 - new Vector2(placedX * size.X, placedY * size.Y), rotation, color);
                placedX += lx;
            }
            placedY += ly;
        }
    }

    /// <summary>
    /// A picture stretched once along a polyline's whole length (its height across the width), slid along by
    /// <paramref name="offset"/> line lengths and wrapped round, as scrolling beams and chains want.
    /// </summary>
    public static void TexturedLine(Texture2D t, Rectangle src, ReadOnlySpan<Vector2> points, float width, float offset, Color color)
    {
        var walk = new LinePieceWalker(points, offset);
        float total = walk.Total;
        while (walk.Next(out var start, out var direction, out var u, out var piece))
        {
            float angle = MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI;
            var source = new Rectangle(src.X + u * src.Width, src.Y, piece / total * src.Width, src.Height);
            Raylib.DrawTexturePro(t, source, new Rectangle(start.X, start.Y, piece, width), new Vector2(0, width / 2), angle, color);
        }
    }
}
