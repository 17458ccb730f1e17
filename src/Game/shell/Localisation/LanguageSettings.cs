namespace Game.Shell.Localisation;

/// <summary>content/text/languages.json: the fallback language and the per-system-language defaults.</summary>
public sealed record LanguageSettings
{
    [Language] public required string LanguageDefault { get; init; }
    public IReadOnlyList<RegionDefault> RegionDefaults { get; init; } = [];
}
