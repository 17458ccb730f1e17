namespace Game.Combat.Status;

/// <summary>Shortens the attack interval; the strongest running buff counts.</summary>
public interface IBuffTimeAttack
{
    void BuffTimeAttack(string effectName, float percentage, float time);
}
