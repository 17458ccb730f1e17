namespace Game.Combat.Status;

/// <summary>Makes the unit immune to hits while any named shield runs.</summary>
public interface IShield
{
    void Shield(string effectName, float time);
}
