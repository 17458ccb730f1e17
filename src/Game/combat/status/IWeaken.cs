namespace Game.Combat.Status;

/// <summary>Raises damage taken; the strongest running weaken counts.</summary>
public interface IWeaken
{
    void Weaken(string effectName, float percentage, float time);
}
