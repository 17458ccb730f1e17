using System.Numerics;

namespace Game.Battle.Cameras;

/// <summary>An axis-aligned box of the map, by centre and half extents.</summary>
public readonly record struct MapBounds(Vector2 center, Vector2 extents)
{
    public Vector2 Min => center - extents;
    public Vector2 Max => center + extents;

    public static MapBounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) / 2f, (max - min) / 2f);
}
