namespace Game.Combat.Status;

/// <summary>Lengthens the attack interval; the strongest running debuff counts.</summary>
public interface IDeBuffTimeAttack
{
    void DeBuffTimeAttack(string effectName, float percentage, float time);
}
