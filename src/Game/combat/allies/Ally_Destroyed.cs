using Game.Combat.Units;

namespace Game.Combat.Allies;

/// <summary>An ally's death: the shared one; heroes add their revival on top.</summary>
public class Ally_Destroyed : Character_Destroyed
{
}
