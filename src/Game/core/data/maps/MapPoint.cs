namespace Game.Core.Data.Maps;

/// <summary>A point of a map in world units.</summary>
public sealed record MapPoint
{
    public float x { get; init; }
    public float y { get; init; }
}
