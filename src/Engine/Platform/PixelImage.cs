namespace Engine.Platform;

/// <summary>
/// A picture made at run time or read from the app data folder (a cached flag, a saved screenshot): straight RGBA
/// bytes, four per pixel, rows top to bottom. The host turns it into something it can draw.
/// </summary>
public sealed class PixelImage
{
    /// <summary>The largest side accepted from a file, so a hostile header cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    public PixelImage(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"an image is 1 to {MaxSide} pixels a side, not {width} x {height}");
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4) throw new ArgumentException($"{width} x {height} pixels need {width * height * 4} bytes, got {Rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public string Name { get; set; }

    /// <summary>
    /// Decoders the host adds for formats the engine does not read itself (JPEG): bytes to an image, or null when
    /// the bytes are not theirs. PNG is always read by <see cref="PngCodec"/>.
    /// </summary>
    public static List<Func<byte[], PixelImage?>> Decoders { get; } = new();

    /// <summary>The image of PNG (or, through a host decoder, JPEG) bytes; null when no decoder reads them.</summary>
    public static PixelImage? Decode(byte[] bytes, string name = "")
    {
        PixelImage? image = PngCodec.IsPng(bytes) ? PngCodec.Decode(bytes) : null;
        if (image is null)
            foreach (var decoder in Decoders)
                if ((image = decoder(bytes)) is not null) break;
        if (image is not null) image.Name = name;
        return image;
    }

    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = r; Rgba[i + 1] = g; Rgba[i + 2] = b; Rgba[i + 3] = a;
    }

    public byte[] EncodePng() => PngCodec.Encode(this);
}
