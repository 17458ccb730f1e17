using Engine;
using Game.Core.Data;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>The shield line from a pillar to Velindra: drawn and watched by the shared protector's link.</summary>
public static class VelindraLine
{
    public static void Link(SceneObject line, SceneObject boss, List<CharacterType> typeAttacks, int layerTargets, float range, SceneObject pillar)
    {
    }
}
