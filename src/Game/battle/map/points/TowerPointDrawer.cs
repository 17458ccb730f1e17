using Engine;

namespace Game.Battle.Map.Points;

/// <summary>A layout aid for placing tower points; it does nothing in the running game.</summary>
public sealed class TowerPointDrawer : Component
{
    public Template? towerPointSource;
    public float size = 0.65f;
}
