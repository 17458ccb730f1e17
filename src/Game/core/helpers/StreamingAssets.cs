using Engine;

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
}
