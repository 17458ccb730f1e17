namespace Game.Combat.Status;

/// <summary>A slow whose running values add up, to at most 90 %.</summary>
public interface ISlowStack
{
    void SlowStack(string effectName, float percentage, float time);
}
