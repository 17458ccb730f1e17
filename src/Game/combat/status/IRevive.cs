namespace Game.Combat.Status;

/// <summary>Shows that the unit may be raised again.</summary>
public interface IRevive
{
    void BuffRevive();
}
