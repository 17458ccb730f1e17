namespace Game.Core.Data.Enemies;

/// <summary>
/// How many paths of each kind a stage map offers. The waves are written against these counts,
/// and the map geometry must provide at least them; the content check holds the waves to them.
/// </summary>
public sealed record MapPaths
{
    public required int map { get; init; }
    public required int road { get; init; }
    public int air { get; init; }
    public int sea { get; init; }

    public int Count(PathType type) => type switch
    {
        PathType.road => road,
        PathType.air => air,
        PathType.sea => sea,
        _ => 0,
    };
}
