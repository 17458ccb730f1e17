namespace Game.Combat.Status;

/// <summary>Slows movement and attacks; the strongest running slow counts.</summary>
public interface ISlow
{
    void Slow(string effectName, float percentage, float time);
}
