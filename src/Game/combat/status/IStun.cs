namespace Game.Combat.Status;

/// <summary>Stops the unit altogether while any stun runs.</summary>
public interface IStun
{
    void Stun(string effectName, float time);
}
