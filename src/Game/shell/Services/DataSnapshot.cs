namespace Game.Shell.Services;

/// <summary>What a cloud read returns: whether a value is stored at the path, and that value as raw JSON text.</summary>
public sealed class DataSnapshot(string key, string? rawJson)
{
    public string Key { get; } = key;
    public bool Exists => rawJson is not null;

    /// <summary>The stored value as JSON text, or none when nothing is stored.</summary>
    public string? GetRawJsonValue() => rawJson;
}
