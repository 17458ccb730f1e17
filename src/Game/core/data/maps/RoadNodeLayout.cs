namespace Game.Core.Data.Maps;

/// <summary>A node of a road; <see cref="width"/> scales the lane spread at this node.</summary>
public sealed record RoadNodeLayout
{
    public float x { get; init; }
    public float y { get; init; }
    public float width { get; init; } = 1f;
}
