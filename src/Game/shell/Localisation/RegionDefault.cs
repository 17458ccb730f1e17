namespace Game.Shell.Localisation;

/// <summary>The text language a system language starts with (both by their English names, as the table header writes them).</summary>
public sealed record RegionDefault
{
    public required string Region { get; init; }
    [Language] public required string Language { get; init; }
}
