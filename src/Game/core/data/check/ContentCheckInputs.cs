using Game.Shell.Localisation;
namespace Game.Core.Data.Check;

/// <summary>
/// The names that exist outside the catalogues. A set left null is not checked (for example
/// pictures before any picture recipe exists).
/// </summary>
public sealed record ContentCheckInputs
{
    public IReadOnlySet<string>? TextKeys { get; init; }
    public IReadOnlySet<string>? Pictures { get; init; }
    public IReadOnlySet<string>? Sounds { get; init; }
}
