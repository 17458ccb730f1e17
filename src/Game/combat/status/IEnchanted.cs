namespace Game.Combat.Status;

/// <summary>Turns the unit against its own side; a resist window follows.</summary>
public interface IEnchanted
{
    void Enchanted(string effectName, float time);
}
