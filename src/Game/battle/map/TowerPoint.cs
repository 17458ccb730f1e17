using Engine;

namespace Game.Battle.Map;

/// <summary>
/// A plot a tower can be built on, registered by its object name. The map needs only that it exists and where it
/// stands; building, rings and rally flags grow it.
/// </summary>
public sealed class TowerPoint : Component
{
}
