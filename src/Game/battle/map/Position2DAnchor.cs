using Engine;

namespace Game.Battle.Map;

/// <summary>Keeps its object's z equal to its y, so lower objects draw in front.</summary>
public sealed class Position2DAnchor : Component
{
    protected override void Update()
    {
        var p = Transform.Position;
        if (p.Z != p.Y) Transform.Position = new System.Numerics.Vector3(p.X, p.Y, p.Y);
    }
}
