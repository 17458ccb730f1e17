namespace Game.Combat.Status;

/// <summary>Restores health at once, up to the maximum.</summary>
public interface IHeal
{
    void Heal(string effectName, float damageHeal);
}
