using Engine;
using Game.Core.Data;
using Game.Enemies.Specials;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>The shield line from a pillar to Velindra: drawn and watched by the shared protector's link.</summary>
public static class VelindraLine
{
    public static void Link(SceneObject line, SceneObject boss, List<CharacterType> typeAttacks, int layerTargets, float range, SceneObject pillar)
    {
        if (line.GetComponent<LineShield>() is not { } link) return;
        link.target = boss;
        link.typeAttacks = typeAttacks;
        link.layerTarget = layerTargets;
        link.range = range;
        link.protectObj = pillar;
        link.Action();
    }
}
