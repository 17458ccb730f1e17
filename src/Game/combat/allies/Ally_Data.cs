using Game.Combat.Units;

namespace Game.Combat.Allies;

/// <summary>A player-side unit's stats; its asset is an <c>AllyData</c>, which adds the extra range.</summary>
public class Ally_Data : Character_Data
{
}
