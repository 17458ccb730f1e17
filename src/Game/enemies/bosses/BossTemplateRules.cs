using Engine;
using Game.Combat.Enemies;

namespace Game.Enemies.Bosses;

/// <summary>
/// What a boss template must never miss, checked on a built copy of each: an attack with no animation to play never
/// attacks, and an endless spawner with nothing to draw from sends nothing.
/// </summary>
public static class BossTemplateRules
{
    /// <summary>The land bosses standing in the stage maps, by template name.</summary>
    public static IEnumerable<string> LandBosses =>
        [BossCatalogue.Borus, BossCatalogue.Typhon, Thornlord.ThornlordTemplates.Thornlord, Kingkong.KingkongTemplates.Kingkong, .. Minor.MinorBossTemplates.All];

    public static List<string> Check(GameEngine engine, IEnumerable<string> templates)
    {
        var problems = new List<string>();
        foreach (var name in templates)
        {
            if (engine.Templates.Find(name) is not { } template)
            {
                problems.Add($"boss '{name}': no template of that name");
                continue;
            }
            var obj = engine.Instantiate(template);
            foreach (var attack in obj.GetComponentsInChildren<Boss_Attack>(includeInactive: true))
                if (attack.stateAttacks.Count == 0) problems.Add($"boss '{name}': {attack.GetType().Name}.stateAttacks is empty, so it never attacks");
            foreach (var spawner in obj.GetComponentsInChildren<Boss_SpawnEndLess>(includeInactive: true))
                if (spawner.enemieIDs.Count == 0) problems.Add($"boss '{name}': Boss_SpawnEndLess.enemieIDs is empty, so it sends no minions");
            engine.Destroy(obj);
        }
        return problems;
    }
}
