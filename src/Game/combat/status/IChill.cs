namespace Game.Combat.Status;

/// <summary>Chills movement and attacks; the strongest running chill counts.</summary>
public interface IChill
{
    void Chill(string effectName, float percentage, float time);
}
