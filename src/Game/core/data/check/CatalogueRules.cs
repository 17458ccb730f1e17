/*
 * Walks the loaded registry catalogue by catalogue and appends a ContentProblem for each broken
 * rule to the list the caller passes in. Check tests the ids first, then gives the same registry
 * and list to one method per area. These methods share no other state, so their order only sets
 * the order of the problems. Places are written as JSON paths with indexes from 0, such as
 * $[2].rank for the third hero. Where one catalogue names an entry of another, the registry's
 * look-up is asked and null counts as a missing catalogue.
 */
using Game.Core.Data.Rewards;

namespace Game.Core.Data.Check;

/// <summary>Each catalogue on its own: unique and complete ids, record types that match their catalogue, lists long enough.</summary>
internal static class CatalogueRules
{
    public static void Check(ResourcesData data, List<ContentProblem> problems)
    {
        // The ids after the list of problems are excused from having an entry, but a repeat of one
        // is still reported. Enemies and perks excuse none, so each member of their enums needs an
        // entry.
        Ids(data.enemyDatabases, e => e.enemyID, ContentFiles.Enemies, "enemyID", problems);
        Ids(data.heroDatabases, h => h.heroID, ContentFiles.Heroes, "heroID", problems, HeroID.none, HeroID.heroComing1, HeroID.heroComing2);
        Ids(data.towerDatabases, t => t.towerID, ContentFiles.Towers, "towerID", problems, TowerID.none);
        Ids(data.itemDatabases, s => s.itemID, ContentFiles.Spells, "itemID", problems, ItemID.none);
        Ids(data.perkDatabases, p => p.perkID, ContentFiles.Perks, "perkID", problems);
        Ids(data.talentDatabases, t => t.talentID, ContentFiles.Talents, "talentID", problems, TalentID.none);
        Heroes(data, problems);
        Towers(data, problems);
        Spells(data, problems);
        Perks(data, problems);
        Gifts(data, problems);
        Teams(data, problems);
        Sprites(data, problems);
        DamageFactors(data, problems);
    }

    /// <summary>
    /// Works in two passes: the first gathers the ids and reports repeats, the second looks for
    /// enum members nobody used. With ids A, B, A the third entry is reported at $[2]; a member
    /// without an entry is reported at $, as there is no entry to point to. Adding an enum member
    /// therefore calls for a catalogue entry or a place in notNeeded.
    /// </summary>
    private static void Ids<T, TId>(IReadOnlyList<T> list, Func<T, TId> id, string file, string field, List<ContentProblem> problems, params TId[] notNeeded)
        where TId : struct, Enum
    {
        var seen = new HashSet<TId>();
        for (var i = 0; i < list.Count; i++)
        {
            if (!seen.Add(id(list[i])))
                problems.Add(new(file, $"$[{i}].{field}", $"'{id(list[i])}' appears twice; only the first is ever found"));
        }
        foreach (var value in Enum.GetValues<TId>())
        {
            if (!seen.Contains(value) && !notNeeded.Contains(value))
                problems.Add(new(file, "$", $"no catalogue for '{value}'"));
        }
    }

    private static void Heroes(ResourcesData data, List<ContentProblem> problems)
    {
        for (var i = 0; i < data.heroDatabases.Count; i++)
        {
            var hero = data.heroDatabases[i];
            var at = $"$[{i}]";
            // The pairing goes by class name: a RiviveDatabase must hold a RiviveData. Renaming
            // one class of such a pair without the other makes this rule fail.
            var expected = hero.GetType().Name.Replace("Database", "Data", StringComparison.Ordinal);
            if (hero.data.GetType().Name != expected)
                problems.Add(new(ContentFiles.Heroes, $"{at}.data", $"{hero.GetType().Name} needs a {expected}, found {hero.data.GetType().Name}"));
            if (hero.levelUnlockedIntrinsics.Count != 4)
                problems.Add(new(ContentFiles.Heroes, $"{at}.levelUnlockedIntrinsics", $"{hero.levelUnlockedIntrinsics.Count} unlock levels for 4 intrinsics"));
            if (hero.rank is < 1 or > 5)
                problems.Add(new(ContentFiles.Heroes, $"{at}.rank", $"rank {hero.rank} is outside 1..5"));
            // The three lists may be longer than levelMax, but not shorter.
            LevelList(hero.listIncreaseDamageForLevel, nameof(hero.listIncreaseDamageForLevel));
            LevelList(hero.listIncreaseHPForLevel, nameof(hero.listIncreaseHPForLevel));
            LevelList(hero.listIncreaseSkillForLevel, nameof(hero.listIncreaseSkillForLevel));

            // A rank outside 1..5 is already reported above; the clamp keeps the index valid so
            // the pass can go on. Rank 7 reads the fifth list, rank 0 the first.
            var exp = data.dataExpLevelHero.expLists[Math.Clamp(hero.rank, 1, 5) - 1];
            // The experience for level n sits at index n − 1, and level 1 is not checked. With
            // levelMax 10 and 9 entries, levels 2 to 9 read indexes 1 to 8 and level 10 is
            // reported.
            for (var level = 2; level <= hero.levelMax; level++)
            {
                if (level > exp.Count || exp[level - 1] <= 0)
                {
                    problems.Add(new(ContentFiles.HeroExp, $"$.listExpsRank{Math.Clamp(hero.rank, 1, 5)}", $"no experience for level {level}, which {hero.heroID} can reach"));
                    // One report per hero is enough: the first level without experience already
                    // blocks the higher ones.
                    break;
                }
            }

            void LevelList(IReadOnlyList<float> list, string field)
            {
                if (list.Count < hero.levelMax)
                    problems.Add(new(ContentFiles.Heroes, $"{at}.{field}", $"{list.Count} entries for {hero.levelMax} levels"));
            }
        }
    }

    private static void Towers(ResourcesData data, List<ContentProblem> problems)
    {
        for (var i = 0; i < data.towerDatabases.Count; i++)
        {
            var tower = data.towerDatabases[i];
            // Three common steps come before the branches, and each branch needs at least one step
            // of its own.
            Steps(tower.datas, nameof(tower.datas), 3);
            Steps(tower.datasBranch1, nameof(tower.datasBranch1), 1);
            Steps(tower.datasBranch2, nameof(tower.datasBranch2), 1);

            void Steps(IReadOnlyList<TowerData> steps, string field, int needed)
            {
                if (steps.Count < needed)
                    problems.Add(new(ContentFiles.Towers, $"$[{i}].{field}", $"{steps.Count} steps, {needed} needed"));
                for (var s = 0; s < steps.Count; s++)
                {
                    // The types must be equal; a class derived from DataType is refused as well.
                    if (steps[s].GetType() != tower.DataType)
                        problems.Add(new(ContentFiles.Towers, $"$[{i}].{field}[{s}]", $"{tower.GetType().Name} needs a {tower.DataType.Name}, found {steps[s].GetType().Name}"));
                    // Zero passes for both values; only negative ones are reported, with one
                    // message for the pair.
                    if (steps[s].timeAttack < 0 || steps[s].price < 0)
                        problems.Add(new(ContentFiles.Towers, $"$[{i}].{field}[{s}]", "a negative price or attack time"));
                }
            }
        }
    }

    private static void Spells(ResourcesData data, List<ContentProblem> problems)
    {
        for (var i = 0; i < data.itemDatabases.Count; i++)
        {
            var spell = data.itemDatabases[i];
            // Compares the exact runtime type with the one the spell's own class declares, so no
            // naming rule is involved here.
            if (spell.data.GetType() != spell.DataType)
                problems.Add(new(ContentFiles.Spells, $"$[{i}].data", $"{spell.GetType().Name} needs a {spell.DataType.Name}, found {spell.data.GetType().Name}"));
        }
    }

    private static void Perks(ResourcesData data, List<ContentProblem> problems)
    {
        for (var i = 0; i < data.perkDatabases.Count; i++)
        {
            var perk = data.perkDatabases[i];
            // Spare prices do no harm; 4 prices for 5 levels are reported.
            if (perk.levelMax > perk.listPrices.Count)
                problems.Add(new(ContentFiles.Perks, $"$[{i}].listPrices", $"{perk.listPrices.Count} prices for {perk.levelMax} levels"));
        }
    }

    private static void Gifts(ResourcesData data, List<ContentProblem> problems)
    {
        for (var i = 0; i < data.victoryRewardDatabases.Count; i++)
        {
            // Uses the same list of reward fields as ContentReferences.Collect, so both passes
            // cover the same packs.
            foreach (var (field, packs) in ContentReferences.Packs(data.victoryRewardDatabases[i]))
            {
                for (var n = 0; n < packs.Count; n++)
                {
                    // Yields the text for a gift whose target is not found, otherwise null. Gifts
                    // of other kinds fall to the last arm. HeroID.none and TowerID.none are
                    // reported too, since their look-ups give null.
                    var missing = packs[n].gift switch
                    {
                        HeroGift h when data.GetHeroDatabase(h.heroID) is null => $"hero '{h.heroID}'",
                        ItemGift s when data.GetItemDatabase(s.itemID) is null => $"spell '{s.itemID}'",
                        TowerGift t when data.GetTowerDatabase(t.towerID) is null => $"tower '{t.towerID}'",
                        _ => null,
                    };
                    if (missing is not null)
                        problems.Add(new(ContentFiles.VictoryRewards, $"$[{i}].{field}[{n}].gift", $"gives {missing}, which has no catalogue"));
                }
            }
        }
    }

    // The coral golem multiplies ordinary hits by one factor and divides the others by the second: 0 or less
    // would wipe hits out or make them endless.
    private static void DamageFactors(ResourcesData data, List<ContentProblem> problems)
    {
        for (var i = 0; i < data.enemyDatabases.Count; i++)
        {
            if (data.enemyDatabases[i].data is not Stats.CoralGolemData golem) continue;
            // Written as "not above 0" rather than "0 or less" so that NaN, which fails every
            // comparison, is reported too.
            if (!(golem.ratioIncreaseDamage > 0f))
                problems.Add(new(ContentFiles.Enemies, $"$[{i}].data.ratioIncreaseDamage", $"{golem.ratioIncreaseDamage} is not above 0: the factor on ordinary hits must be"));
            if (!(golem.ratioDecreaseDamage > 0f))
                problems.Add(new(ContentFiles.Enemies, $"$[{i}].data.ratioDecreaseDamage", $"{golem.ratioDecreaseDamage} is not above 0: the divisor of spell and skill hits must be"));
        }
    }

    private static void Sprites(ResourcesData data, List<ContentProblem> problems)
    {
        // Only the two counts are compared here; the picture names themselves are gathered by
        // ContentReferences.Collect.
        var library = data.spriteLibrary;
        if (library.tags.Count != library.sprites.Count)
            problems.Add(new(ContentFiles.SpriteLibrary, "$.tags", $"{library.tags.Count} tags for {library.sprites.Count} pictures; entry i of each belongs together"));
    }

    /// <summary>
    /// Checks that suggested heroes and towers exist, and then the same for the special enemies
    /// listed by the maps. Empty lists pass.
    /// </summary>
    private static void Teams(ResourcesData data, List<ContentProblem> problems)
    {
        for (var i = 0; i < data.suggestTeamDatas.Count; i++)
        {
            var team = data.suggestTeamDatas[i];
            for (var n = 0; n < team.heroes.Count; n++)
            {
                if (data.GetHeroDatabase(team.heroes[n]) is null)
                    problems.Add(new(ContentFiles.SuggestedTeams, $"$[{i}].heroes[{n}]", $"hero '{team.heroes[n]}' has no catalogue"));
            }
            for (var n = 0; n < team.towers.Count; n++)
            {
                if (data.GetTowerDatabase(team.towers[n]) is null)
                    problems.Add(new(ContentFiles.SuggestedTeams, $"$[{i}].towers[{n}]", $"tower '{team.towers[n]}' has no catalogue"));
            }
        }
        for (var i = 0; i < data.mapDatabases.Count; i++)
        {
            var specials = data.mapDatabases[i].listSpecials;
            for (var n = 0; n < specials.Count; n++)
            {
                if (data.GetEnemyDatabase(specials[n]) is null)
                    problems.Add(new(ContentFiles.Maps, $"$[{i}].listSpecials[{n}]", $"enemy '{specials[n]}' has no catalogue"));
            }
        }
    }
}
