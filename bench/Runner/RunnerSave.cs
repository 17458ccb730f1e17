using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Core.Data.Rewards;
using Game.Core.State;
using Game.Core.Store;

namespace Bench.Runner;

/// <summary>
/// The save a scripted run starts from: every tower of the catalogue unlocked with the first five (the build
/// ring's buttons) in the team, the heroes a new player owns in the team, and the perks the green stones of the
/// earlier stages' first normal wins would have bought.
/// </summary>
public static class RunnerSave
{
    /// <summary>
    /// Perks that stop the level on the talent board until a pick is made: one opens it at the start, the other
    /// after enough knock-downs. The idle player never picks, so either would hold its run paused for ever.
    /// </summary>
    private static readonly PerkID[] Skipped = [PerkID.artifact_unlock, PerkID.quest_of_vanguard];

    private const int TeamTowers = 5;

    public static void Prepare(ResourcesData data, int stage)
    {
        foreach (var tower in data.towerDatabases) SavePrefs.SetInt(SavePrefsKey.GetKeyUnlockedTower(tower.towerID), 1);
        GameDatas.RemoveAllTowerUsed();
        foreach (var tower in data.towerDatabases.Take(TeamTowers)) GameDatas.AddTowerUsed(tower.towerID);

        GameDatas.RemoveAllHeroUsed();
        foreach (var hero in data.heroDatabases.Where(h => h.unlockAwake)) GameDatas.AddHeroUsed(hero.heroID);

        foreach (var (perk, level) in PerkLevels(data, GreenStonesBefore(data, stage))) GameDatas.SetLevelPerk(perk, level);
    }

    /// <summary>The green stones the first normal wins of stages 1 to <paramref name="stage"/> − 1 paid.</summary>
    public static int GreenStonesBefore(ResourcesData data, int stage) =>
        data.victoryRewardDatabases.Where(r => r.stage < stage)
            .SelectMany(r => r.giftPacksNormal).Where(p => p.gift is GreenStoneGift).Sum(p => p.count);

    /// <summary>Spends the stones a level at a time on the perk whose next level is cheapest (catalogue order breaks ties).</summary>
    public static Dictionary<PerkID, int> PerkLevels(ResourcesData data, int stones)
    {
        var levels = new Dictionary<PerkID, int>();
        var perks = data.perkDatabases.Where(p => !Skipped.Contains(p.perkID)).ToList();
        while (true)
        {
            PerkDatabase? best = null;
            foreach (var perk in perks)
            {
                int level = levels.GetValueOrDefault(perk.perkID);
                if (perk.IsMaxLevel(level) || perk.Price(level) > stones) continue;
                if (best is null || perk.Price(level) < best.Price(levels.GetValueOrDefault(best.perkID))) best = perk;
            }
            if (best is null) return levels;
            int at = levels.GetValueOrDefault(best.perkID);
            stones -= best.Price(at);
            levels[best.perkID] = at + 1;
        }
    }
}
