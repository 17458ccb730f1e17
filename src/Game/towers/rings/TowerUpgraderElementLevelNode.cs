using Engine;

namespace Game.Towers.Rings;

/// <summary>The level pips of a ring button.</summary>
public sealed class TowerUpgraderElementLevelNode : Component
{
    public SceneObject[] nodeActives = [];

    public void Setup(int level)
    {
        for (int i = 0; i < nodeActives.Length; i++) nodeActives[i].SetActive(i < level);
    }
}
