namespace Game.Menu.Map;

/// <summary>One marker: its stage, its place on the map and whether a boss figure guards it.</summary>
public sealed record StagePoint
{
    public required int stage { get; init; }
    public required float x { get; init; }
    public required float y { get; init; }
    public bool boss { get; init; }

    /// <summary>How far the footsteps to the next marker bow sideways, as a share of the distance.</summary>
    public float bend { get; init; }
}
