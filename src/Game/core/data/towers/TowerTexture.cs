/*
 * Holds three icon texts, each empty rather than null when left unset.
 */
namespace Game.Core.Data.Towers;

public sealed record TowerTexture
{
    public string icon { get; init; } = "";
    public string iconBranch1 { get; init; } = "";
    public string iconBranch2 { get; init; } = "";
}
