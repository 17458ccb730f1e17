using Engine;

namespace Game.Battle.Hud;

/// <summary>A hero's skill button, as far as the level switches it: interactable or covered by its disabled cover.</summary>
public sealed class HeroUISkill : Component
{
    public SceneObject? disActiveObj;
    public bool interactable = true;

    /// <summary>Multiplies the frame time the reload advances by; 1 after each set-up.</summary>
    public float speedCooldown = 1f;

    public void SetInteractable(bool active)
    {
        interactable = active;
        disActiveObj?.SetActive(!active);
    }
}
