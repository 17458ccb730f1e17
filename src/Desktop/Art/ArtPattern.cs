namespace Desktop.Art;

/// <summary>A recipe for every picture whose name starts with <see cref="Prefix"/> and has no recipe of its own.</summary>
public sealed record ArtPattern
{
    public required string Prefix { get; init; }
    public required ArtRecipe Recipe { get; init; }
}
