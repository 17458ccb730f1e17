namespace Game.Combat.Status;

/// <summary>Hides the unit from every search while it runs.</summary>
public interface IVisible
{
    void Visible(string effectName, float time);
}
