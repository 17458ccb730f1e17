namespace Desktop.Art;

/// <summary>One file of content/art: a family of pictures with a shared default.</summary>
public sealed record ArtFile
{
    public ArtRecipe? Default { get; init; }
    public ArtPattern[]? Patterns { get; init; }
    public Dictionary<string, ArtRecipe>? Pictures { get; init; }
}
