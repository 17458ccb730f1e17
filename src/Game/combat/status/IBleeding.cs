using Game.Combat.Units;

namespace Game.Combat.Status;

/// <summary>Hurts the unit at a fixed pace, starting at once.</summary>
public interface IBleeding
{
    void Bleeding(string effectName, Damager damager, float time, float jump);
}
