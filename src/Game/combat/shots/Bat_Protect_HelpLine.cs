using Engine;

namespace Game.Combat.Shots;

/// <summary>Marks the shield-bearing bat's template with the object its guide line protects; it has no behaviour.</summary>
public class Bat_Protect_HelpLine : Component
{
    public SceneObject? protectObj;
}
