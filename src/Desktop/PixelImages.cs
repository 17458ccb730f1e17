using System.Runtime.InteropServices;
using Engine.Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>Turns the engine's run-time images into raylib pictures, and reads the JPEG files the engine does not decode itself.</summary>
public static class PixelImages
{
    /// <summary>Adds the JPEG reader to the engine's decoders; CPU only, so it works without a window.</summary>
    public static void Register() => PixelImage.Decoders.Add(DecodeJpeg);

    /// <summary>A texture of the image (needs the window's GL context); the caller unloads it.</summary>
    public static Texture2D ToTexture(PixelImage image)
    {
        var handle = GCHandle.Alloc(image.Rgba, GCHandleType.Pinned);
        try
        {
            var raw = new Image
            {
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            unsafe { raw.Data = (void*)handle.AddrOfPinnedObject(); }
            return Raylib.LoadTextureFromImage(raw);
        }
        finally
        {
            handle.Free();
        }
    }

    private static unsafe PixelImage? DecodeJpeg(byte[] bytes)
    {
        if (bytes.Length < 3 || bytes[0] != 0xFF || bytes[1] != 0xD8 || bytes[2] != 0xFF) return null;
        var image = Raylib.LoadImageFromMemory(".jpg", bytes);
        if (image.Width <= 0 || image.Height <= 0 || image.Width > PixelImage.MaxSide || image.Height > PixelImage.MaxSide)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            Marshal.Copy((IntPtr)image.Data, rgba, 0, rgba.Length);
            return new PixelImage(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
