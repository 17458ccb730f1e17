using Engine;

namespace Game.Combat.Status;

/// <summary>Forces the unit's target onto the taunter.</summary>
public interface ITaunt
{
    void Taunt(SceneObject target, float time);
}
