namespace Game.Core.Data.Maps;

/// <summary>One road: who walks it, how many lanes it splits into and how wide they spread, and its ordered nodes.</summary>
public sealed record RoadLayout
{
    public PathType type { get; init; } = PathType.road;
    public int countLand { get; init; } = 3;

    /// <summary>Half the width of the lane bundle.</summary>
    public float radius { get; init; } = 1f;

    /// <summary>Left out of the paths built from the roads that are not disabled.</summary>
    public bool disable { get; init; }

    /// <summary>From the entry to the defended end.</summary>
    public required IReadOnlyList<RoadNodeLayout> nodes { get; init; }
}
