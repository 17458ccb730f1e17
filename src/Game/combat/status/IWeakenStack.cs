namespace Game.Combat.Status;

/// <summary>A weaken whose running values add up, without a cap.</summary>
public interface IWeakenStack
{
    void WeakenStack(string effectName, float percentage, float time);
}
