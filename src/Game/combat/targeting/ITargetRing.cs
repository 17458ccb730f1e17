namespace Game.Combat.Targeting;

/// <summary>The selection ring of a unit the player can mark (<see cref="TargetSelection"/>).</summary>
public interface ITargetRing
{
    void Select(bool value);
}
