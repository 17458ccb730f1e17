using Engine;

namespace Game.Battle.Map;

/// <summary>An editing aid on map objects: the spacing of the flags an editor draws along a road. The game reads it not.</summary>
public sealed class PathDrawer : Component
{
    public float distanceFlag = 0.5f;
}
