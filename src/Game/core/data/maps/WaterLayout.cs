namespace Game.Core.Data.Maps;

/// <summary>A stretch of open water: a ribbon of <see cref="width"/> world units along its points, with a shore.</summary>
public sealed record WaterLayout
{
    public required IReadOnlyList<MapPoint> points { get; init; }
    public float width { get; init; } = 3f;
}
