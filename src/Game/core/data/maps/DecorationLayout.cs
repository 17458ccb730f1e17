namespace Game.Core.Data.Maps;

/// <summary>A tree, rock, ruin or shrub placed off the roads: its picture, place and size in world units.</summary>
public sealed record DecorationLayout
{
    public required string picture { get; init; }
    public float x { get; init; }
    public float y { get; init; }
    public float size { get; init; } = 1f;
}
