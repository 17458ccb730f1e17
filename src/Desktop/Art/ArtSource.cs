namespace Desktop.Art;

/// <summary>Where a picture's look came from.</summary>
public enum ArtSource
{
    /// <summary>A recipe written for this name.</summary>
    Authored,

    /// <summary>A pattern matched the name's prefix.</summary>
    Pattern,

    /// <summary>No recipe: the labelled fallback tile.</summary>
    Missing,
}
