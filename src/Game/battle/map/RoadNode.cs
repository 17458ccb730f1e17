using System.Numerics;
using Engine;

namespace Game.Battle.Map;

/// <summary>A node of a road; <see cref="width"/> scales the lane spread here as a factor of the road's radius.</summary>
public sealed class RoadNode : Component
{
    public float width = 1f;

    public Vector3 position => Transform.Position;
}
