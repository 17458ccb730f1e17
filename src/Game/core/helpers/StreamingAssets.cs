using Engine;
using Engine.Platform;

namespace Game.Core.Helpers;

/// <summary>
/// A byte-file cache in the app data folder ("{folder}/{name}"), used for the country flags. Folder and file
/// names go through the engine's path check, so a name from outside can never leave the data folder.
/// </summary>
public static class StreamingAssets
{
    private static GameEngine? _engine;

    private static GameEngine Engine => _engine
        ?? throw new InvalidOperationException("StreamingAssets is not bound to an engine: call StreamingAssets.Init(engine) at start-up.");

    public static void Init(GameEngine engine) => _engine = engine;

    public static void Reset() => _engine = null;

    /// <summary>Writes the bytes, replacing any file of that name; the folder is made when missing.</summary>
    public static void SaveDatas(string folder, string name, byte[] bytes) => Engine.Files.WriteAtomic(folder + "/" + name, bytes);

    /// <summary>The bytes of the file; none when it does not exist.</summary>
    public static byte[]? LoadDatas(string folder, string name) => Engine.Files.ReadBytes(folder + "/" + name);

    /// <summary>Writes the image as PNG under its own name.</summary>
    public static void SaveImage(string folder, PixelImage image) => SaveDatas(folder, image.Name, image.EncodePng());

    /// <summary>The image stored under the name (PNG, or JPEG where the host reads it), named so; none when there is no such file or it is not a picture.</summary>
    public static PixelImage? LoadImage(string folder, string name)
    {
        var bytes = LoadDatas(folder, name);
        if (bytes is null) return null;
        var image = PixelImage.Decode(bytes, name);
        if (image is null) Engine.Log.Warning($"{folder}/{name} in the app data folder is not a picture that can be read.");
        return image;
    }
}
