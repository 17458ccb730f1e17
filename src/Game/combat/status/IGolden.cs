namespace Game.Combat.Status;

/// <summary>Pays extra gold when the unit dies during the mark.</summary>
public interface IGolden
{
    void Golden(float time, int goldBonus, string skinName);
}
