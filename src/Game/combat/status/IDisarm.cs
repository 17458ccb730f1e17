namespace Game.Combat.Status;

/// <summary>Stops the unit's attacks.</summary>
public interface IDisarm
{
    void Disarm(float time);
}
