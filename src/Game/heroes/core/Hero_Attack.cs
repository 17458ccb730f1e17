using Game.Combat.Allies;

namespace Game.Heroes.Core;

/// <summary>
/// The attack of every hero. The enemy intake tells hits dealt in a hero's name by this component on the dealer's
/// object; the heroes' own strikes, skills and shots build on it.
/// </summary>
public abstract class Hero_Attack : Ally_Attack
{
}
