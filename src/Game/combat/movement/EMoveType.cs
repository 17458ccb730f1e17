namespace Game.Combat.Movement;

/// <summary>How a <see cref="PointerMovement"/> flies: straight, or on an arc above the line.</summary>
public enum EMoveType
{
    Forward = 0,
    Parabol = 1,
}
