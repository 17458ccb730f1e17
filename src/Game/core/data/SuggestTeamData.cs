namespace Game.Core.Data;

/// <summary>The heroes and towers the stage board suggests for one map.</summary>
public sealed record SuggestTeamData : DataAsset
{
    public required IReadOnlyList<TowerID> towers { get; init; }
    public required IReadOnlyList<HeroID> heroes { get; init; }
}
