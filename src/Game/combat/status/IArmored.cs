namespace Game.Combat.Status;

/// <summary>Puts an armoured unit's armour on or off, with a short pause.</summary>
public interface IArmored
{
    void Armored(bool val);
}
