using System.Numerics;

namespace Game.Shell.Effects;

/// <summary>What the hint bubble needs of its mover: fly to a target read again every frame.</summary>
public interface ITargetMovement
{
    void Move(Func<Vector3> target, Action? onEnd, float delay);
}
