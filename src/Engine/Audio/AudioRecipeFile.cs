namespace Engine.Audio;

/// <summary>One JSON file of content/audio: a list of clip recipes.</summary>
public sealed record AudioRecipeFile
{
    public required IReadOnlyList<AudioRecipe> Clips { get; init; }
}
