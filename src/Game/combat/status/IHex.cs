namespace Game.Combat.Status;

/// <summary>Turns the unit into its animal form, slowed and unable to attack.</summary>
public interface IHex
{
    void Hex(float time, float percentageSlow, string skinName);
}
