namespace Game.Combat.Status;

/// <summary>Raises attack damage; the strongest running buff counts.</summary>
public interface IBuffAttack
{
    void BuffAttack(string effectName, float percentage, float time);
}
