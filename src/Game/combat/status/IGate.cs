namespace Game.Combat.Status;

/// <summary>Marks the unit as having gone through a gate.</summary>
public interface IGate
{
    void Gate();
}
