namespace Engine.Animation;

/// <summary>
/// A skeletal figure: the picture it draws (a recipe name), its drawn size in world units (standing on its
/// position, feet at the bottom centre), its animations and its skins (skin name to picture name; the skin
/// "default" is <see cref="Picture"/>).
/// </summary>
public sealed record FigureTable
{
    public const string DefaultSkin = "default";

    public required string Name { get; init; }
    public required string Picture { get; init; }
    public float Width { get; init; } = 1f;
    public float Height { get; init; } = 1f;
    public IReadOnlyDictionary<string, string> Skins { get; init; } = new Dictionary<string, string>();
    public required IReadOnlyList<FigureAnimation> Animations { get; init; }

    public FigureAnimation? FindAnimation(string name)
    {
        // By index: a foreach over the read-only list boxes its enumerator, and this runs on every animation change.
        for (int i = 0; i < Animations.Count; i++)
            if (Animations[i].Name == name) return Animations[i];
        return null;
    }

    /// <summary>The picture of a skin, or null when the figure has no such skin.</summary>
    public string? SkinPicture(string skin) =>
        skin == DefaultSkin ? Picture : Skins.TryGetValue(skin, out var picture) ? picture : null;
}
