namespace Game.Combat.Status;

/// <summary>Holds the unit in place; it may still attack.</summary>
public interface IRope
{
    void Rope(string effectName, float time);
}
