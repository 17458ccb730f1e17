using Game.Core.Data;

namespace Game.Core.Helpers;

/// <summary>
/// Pictures by tag: entry i of <see cref="tags"/> names entry i of <see cref="sprites"/> (picture names).
/// The content loader sets <see cref="instance"/>.
/// </summary>
public sealed record SpriteLibraryAsset : DataAsset
{
    public List<string> sprites { get; init; } = new();
    public List<string> tags { get; init; } = new();

    public static SpriteLibraryAsset? instance { get; set; }

    /// <summary>The picture of the first equal tag; none when the tag is absent, has no picture, or nothing is loaded.</summary>
    public static string? GetSprite(string tag)
    {
        var library = instance;
        if (library is null) return null;
        int index = library.tags.IndexOf(tag);
        return index >= 0 && index < library.sprites.Count ? library.sprites[index] : null;
    }
}
