using Game.Combat.Presentation;

namespace Game.Combat.Allies;

/// <summary>Base of the allies' talent listeners.</summary>
public class AllyCatcherTalents : CharacterCatcherTalents
{
}
