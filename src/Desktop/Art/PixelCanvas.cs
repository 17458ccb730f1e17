using Engine.Drawing;

namespace Desktop.Art;

/// <summary>An RGBA8 pixel buffer (rows top to bottom) that the art is rasterized into before it goes to the GPU.</summary>
public sealed class PixelCanvas
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>R, G, B, A bytes per pixel, not premultiplied.</summary>
    public byte[] Pixels { get; }

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Paints <paramref name="color"/> over pixel (x, y) with the given coverage (source over).</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        float sa = color.A * coverage;
        if (sa <= 0 || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        float keep = da * (1 - sa);
        Pixels[i] = To8((color.R * sa + Pixels[i] / 255f * keep) / oa);
        Pixels[i + 1] = To8((color.G * sa + Pixels[i + 1] / 255f * keep) / oa);
        Pixels[i + 2] = To8((color.B * sa + Pixels[i + 2] / 255f * keep) / oa);
        Pixels[i + 3] = To8(oa);
    }

    /// <summary>Paints <paramref name="color"/> under pixel (x, y) with the given coverage (destination over), so what is there stays on top.</summary>
    public void BlendUnder(int x, int y, Color color, float coverage)
    {
        float sa = color.A * coverage;
        if (sa <= 0 || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float below = sa * (1 - da);
        float oa = da + below;
        Pixels[i] = To8((Pixels[i] / 255f * da + color.R * below) / oa);
        Pixels[i + 1] = To8((Pixels[i + 1] / 255f * da + color.G * below) / oa);
        Pixels[i + 2] = To8((Pixels[i + 2] / 255f * da + color.B * below) / oa);
        Pixels[i + 3] = To8(oa);
    }

    public void Set(int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A copy of one rectangle, rows top to bottom, for a partial upload.</summary>
    public byte[] Copy(int x, int y, int w, int h)
    {
        var result = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            Array.Copy(Pixels, ((y + row) * Width + x) * 4, result, row * w * 4, w * 4);
        return result;
    }

    private static byte To8(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
