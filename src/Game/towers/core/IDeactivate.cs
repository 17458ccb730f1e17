namespace Game.Towers.Core;

/// <summary>Switches a tower off for a while (bosses and enemies that hold towers).</summary>
public interface IDeactivate
{
    void Deactivate(string effectName, float time);
}
