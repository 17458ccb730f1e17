namespace Game.Core.Data.Maps;

/// <summary>An axis-aligned rectangle of a map in world units.</summary>
public sealed record MapRect
{
    public float xMin { get; init; }
    public float yMin { get; init; }
    public float xMax { get; init; }
    public float yMax { get; init; }

    public bool Contains(float x, float y) => x >= xMin && x <= xMax && y >= yMin && y <= yMax;
}
