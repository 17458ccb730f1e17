namespace Game.Towers.Core;

/// <summary>A stacking attack buff given as a ratio (0.1 adds 10 %); every running one adds up.</summary>
public interface IBuffAttackStack
{
    void BuffAttackStack(string effectName, float percentage, float time);
}
