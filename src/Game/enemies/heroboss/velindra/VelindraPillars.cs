using Engine;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>Hands Velindra the pillars that stand in her map (in their order there) and each pillar its boss.</summary>
public sealed class VelindraPillars : Component
{
    protected override void Start()
    {
        if (GetComponent<Boss_Velindra_Skill>() is not { } skill || Object.Parent is not { } map) return;
        skill.listTowers.Clear();
        foreach (var child in map.Children)
        {
            if (child.GetComponent<Tower_Velindra_Skill>() is not { } pillar) continue;
            pillar.boss = Object;
            skill.listTowers.Add(child);
        }
        if (skill.listTowers.Count < 6)
            Engine.Log.Warning($"{Object.Name}: {skill.listTowers.Count} pillars in the map; her actions past them wake none.");
    }
}
