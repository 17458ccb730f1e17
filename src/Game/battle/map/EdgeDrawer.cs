using System.Numerics;
using Engine;

namespace Game.Battle.Map;

/// <summary>An editing aid on map objects: the outline an editor draws. The game reads it not.</summary>
public sealed class EdgeDrawer : Component
{
    public List<Vector2> points = new();
}
