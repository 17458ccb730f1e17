namespace Game.Combat.Status;

/// <summary>Hastens movement; the strongest running speed-up counts.</summary>
public interface ISpeedUp
{
    void SpeedUp(string effectName, float percentage, float time);
}
