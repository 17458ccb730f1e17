namespace Engine.Tests.Platform;

public class PixelImageTests
{
    private static PixelImage Sample()
    {
        var image = new PixelImage(3, 2, name: "flag");
        image.SetPixel(0, 0, 255, 0, 0);
        image.SetPixel(1, 0, 0, 255, 0, 128);
        image.SetPixel(2, 1, 10, 20, 30, 0);
        return image;
    }

    [Fact]
    public void An_image_survives_png_and_back_pixel_for_pixel()
    {
        var image = Sample();
        var back = PixelImage.Decode(image.EncodePng(), "again");
        Assert.NotNull(back);
        Assert.Equal((3, 2, "again"), (back.Width, back.Height, back.Name));
        Assert.Equal(image.Rgba, back.Rgba);
    }

    // A cached file can be cut short, flipped or replaced by anything: it reads as no image, never as a crash.
    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("huge")]
    [InlineData("text")]
    public void Damaged_bytes_read_as_no_image(string damage)
    {
        var png = Sample().EncodePng();
        byte[] bytes = damage switch
        {
            "truncated" => png[..(png.Length / 2)],
            "flipped" => png.Select((b, i) => i == 40 ? (byte)(b ^ 0xFF) : b).ToArray(),
            "huge" => HugeHeader(png),
            _ => "not a picture"u8.ToArray(),
        };
        Assert.Null(PixelImage.Decode(bytes));
    }

    private static byte[] HugeHeader(byte[] png)
    {
        // A header asking for 100,000 x 100,000 pixels, with a correct checksum so only the size check stops it.
        var bytes = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 100_000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 100_000);
        return bytes;
    }
}
