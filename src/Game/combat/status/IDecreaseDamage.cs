namespace Game.Combat.Status;

/// <summary>Divides damage taken by (1 + ratio); the strongest running ratio counts.</summary>
public interface IDecreaseDamage
{
    void DecreaseDamage(string effectName, float ratio, float time);
}
