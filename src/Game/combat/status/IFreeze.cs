namespace Game.Combat.Status;

/// <summary>Freezes the unit: no movement, no attacks, frozen tint.</summary>
public interface IFreeze
{
    void Freeze(float time);
    bool IsFreeze { get; }
}
