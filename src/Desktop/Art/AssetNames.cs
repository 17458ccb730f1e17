using System.Text.Json;

namespace Desktop.Art;

/// <summary>
/// Reads the picture names the game's content refers to (content/data/asset-names.json), so their art is drawn
/// at start-up instead of in the middle of a frame. The file is a help, not a need: when it is missing or
/// unreadable the pictures are simply drawn on first use.
/// </summary>
public static class AssetNames
{
    public static IReadOnlyList<string> Read(string path, Action<string> warn)
    {
        if (!File.Exists(path)) return [];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return Pictures(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            warn($"{path}: could not read the picture names ({e.Message}); pictures are drawn on first use.");
            return [];
        }
    }

    /// <summary>A plain array of names, or an object whose "pictures" member is one.</summary>
    public static IReadOnlyList<string> Pictures(JsonElement root)
    {
        var list = root.ValueKind switch
        {
            JsonValueKind.Array => root,
            JsonValueKind.Object when root.TryGetProperty("pictures", out var p) && p.ValueKind == JsonValueKind.Array => p,
            _ => default,
        };
        if (list.ValueKind != JsonValueKind.Array) return [];
        return list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).Where(s => s.Length > 0).ToList();
    }
}
