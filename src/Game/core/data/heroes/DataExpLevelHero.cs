namespace Game.Core.Data.Heroes;

/// <summary>
/// Experience needed per level, one list per hero rank: entry L − 1 of a list is what a hero
/// of that rank needs to go from level L − 1 to L.
/// </summary>
public sealed record DataExpLevelHero : DataAsset
{
    public required IReadOnlyList<int> listExpsRank1 { get; init; }
    public required IReadOnlyList<int> listExpsRank2 { get; init; }
    public required IReadOnlyList<int> listExpsRank3 { get; init; }
    public required IReadOnlyList<int> listExpsRank4 { get; init; }
    public required IReadOnlyList<int> listExpsRank5 { get; init; }

    public IReadOnlyList<IReadOnlyList<int>> expLists => [listExpsRank1, listExpsRank2, listExpsRank3, listExpsRank4, listExpsRank5];

    /// <summary>The rank is held to 1..5 and the level to the list's first and last entries.</summary>
    public int GetExpHero(int level, int rank)
    {
        var list = expLists[Math.Clamp(rank, 1, 5) - 1];
        if (list.Count == 0)
            return 0;
        return list[Math.Clamp(level - 1, 0, list.Count - 1)];
    }
}
