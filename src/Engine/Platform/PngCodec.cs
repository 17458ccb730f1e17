/*
 * Turns a PixelImage into PNG bytes and back. Encode writes the signature and three chunks through
 * Chunk, which adds each one's length and checksum; its rows are unfiltered RGBA. Decode wraps
 * DecodeOrThrow, which checks and gathers the chunks, inflates the joined pixel data, undoes each
 * row's filter with Unfilter and widens the pixels to RGBA. Bad input ends in null, either by a
 * direct return or by an exception that Decode catches. Both directions share one CRC table, and
 * no state passes between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Platform;

/// <summary>
/// Reads and writes PNG files of 8-bit channels (grey, grey with alpha, RGB, RGBA, palette), not interlaced, which is
/// what every cached picture of the game is. A file that breaks the format reads as null, never as a crash.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Signature);

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Closed before raw.ToArray is called, because closing writes the last compressed
            // block and the zlib checksum; leaveOpen keeps that from closing raw as well.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int stride = image.Width * 4;
                for (int y = 0; y < image.Height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(image.Rgba, y * stride, stride);
                }
            }
            Chunk(output, "IDAT", raw.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(data);
        // The checksum covers the type and the data but not the length. Crc neither sets nor
        // inverts the running value, so the two calls can be chained and the final XOR is done
        // here.
        uint crc = Crc(Crc(uint.MaxValue, head[4..]), data) ^ uint.MaxValue;
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, crc);
        output.Write(sum);
    }

    public static PixelImage? Decode(byte[] bytes)
    {
        try
        {
            // A header body that is too short, corrupt compressed data or an unknown filter number
            // surfaces here as an exception.
            return DecodeOrThrow(bytes);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException or IOException)
        {
            return null;
        }
    }

    private static PixelImage? DecodeOrThrow(byte[] bytes)
    {
        if (!IsPng(bytes)) return null;
        int at = Signature.Length, width = 0, height = 0, colour = -1;
        byte[]? palette = null, alphas = null;
        using var data = new MemoryStream();
        // 12 is what a chunk takes besides its body: 4 bytes of length, 4 of type and 4 of
        // checksum. An empty chunk is therefore still read.
        while (at + 12 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (length < 0 || at + 12 + length > bytes.Length) return null;
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if ((Crc(uint.MaxValue, bytes.AsSpan(at + 4, length + 4)) ^ uint.MaxValue) != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length))) return null;
            // Other chunk types are skipped once their checksum has passed. Without an IHDR,
            // colour stays -1 and the file is refused after the loop.
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) return null; // 8 bits, deflate, filter 0, no interlace
                    colour = body[9];
                    if (width <= 0 || height <= 0 || width > PixelImage.MaxSide || height > PixelImage.MaxSide) return null;
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": alphas = body.ToArray(); break;
                // The pixel data may be split over several chunks; they form one zlib stream, so
                // they are joined before inflating.
                case "IDAT": data.Write(body); break;
                // Moving to the end makes the loop condition fail, so bytes after IEND are
                // ignored.
                case "IEND": at = bytes.Length; continue;
            }
            at += 12 + length;
        }
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || colour == 3 && palette is null) return null;
        int stride = width * channels;
        // Each row is one filter byte followed by its pixels: 3 RGB pixels give a stride of 9 and
        // 10 bytes in raw.
        var raw = new byte[(stride + 1) * height];
        data.Position = 0;
        using (var z = new ZLibStream(data, CompressionMode.Decompress))
        {
            // One Read may return fewer bytes than asked for, so reading goes on until raw is
            // full; a stream that ends sooner is refused.
            int read = 0, n;
            while (read < raw.Length && (n = z.Read(raw, read, raw.Length - read)) > 0) read += n;
            if (read < raw.Length) return null;
        }
        var image = new PixelImage(width, height);
        // Stays all zero for the first row, which has no row above it. The two buffers then swap
        // after each row, so previous holds unfiltered bytes.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Buffer.BlockCopy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int s = x * channels;
                switch (colour)
                {
                    case 0: image.SetPixel(x, y, line[s], line[s], line[s]); break;
                    case 2: image.SetPixel(x, y, line[s], line[s + 1], line[s + 2]); break;
                    case 3:
                        int p = line[s];
                        // A palette index needs three bytes: index 2 reads bytes 6 to 8, so the
                        // palette must hold at least 9. Entries beyond the end of alphas are
                        // opaque.
                        if (p * 3 + 2 >= palette!.Length) return null;
                        image.SetPixel(x, y, palette[p * 3], palette[p * 3 + 1], palette[p * 3 + 2], alphas is not null && p < alphas.Length ? alphas[p] : (byte)255);
                        break;
                    case 4: image.SetPixel(x, y, line[s], line[s], line[s], line[s + 1]); break;
                    default: image.SetPixel(x, y, line[s], line[s + 1], line[s + 2], line[s + 3]); break;
                }
            }
            (previous, line) = (line, previous);
        }
        return image;
    }

    /// <summary>
    /// Works in place from left to right, so left is already restored when it is used. The casts
    /// wrap modulo 256, as the filters require: 200 + 100 gives 44.
    /// </summary>
    private static void Unfilter(int filter, byte[] line, byte[] previous, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? line[i - bpp] : 0, up = previous[i], corner = i >= bpp ? previous[i - bpp] : 0;
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + left),
                2 => (byte)(line[i] + up),
                3 => (byte)(line[i] + (left + up) / 2),
                4 => (byte)(line[i] + Paeth(left, up, corner)),
                _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
            };
        }
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shift steps per entry, low bit first, so that Crc can handle a whole byte with
            // one lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
