/*
 * Works out what each stage pays and which team it suggests, from the stage number and two unlock
 * tables. Victory and Team read the same tables, so moving an unlock changes both the gift and the
 * suggestions after it. Texts adds the wording for the currency gifts to the shared table.
 */
using Game.Core.Data.Rewards;

namespace ContentGen;

/// <summary>Victory rewards and suggested teams per stage; towers, heroes and spell charges come with first wins.</summary>
internal static class RewardContent
{
    /// <summary>The first normal win of these stages unlocks a tower (its stageUnlock shows the same stage).</summary>
    public static readonly Dictionary<int, TowerID> TowerUnlocks = new()
    {
        [1] = TowerID.frostTower, [2] = TowerID.cannon, [4] = TowerID.rock, [6] = TowerID.merchant,
        [9] = TowerID.storm, [11] = TowerID.arcane, [14] = TowerID.blood, [20] = TowerID.tidecaller,
    };

    /// <summary>
    /// Keyed by stage like the towers, one hero per stage. Stage 20 is in both tables, so its first
    /// normal win gives a tower and a hero.
    /// </summary>
    public static readonly Dictionary<int, HeroID> HeroUnlocks = new()
    {
        [8] = HeroID.brisa_0901, [12] = HeroID.kara, [16] = HeroID.nyx, [20] = HeroID.kaiya,
        [24] = HeroID.lincoln_graves, [28] = HeroID.rivive,
    };

    /// <summary>
    /// The preview name comes from the gift's runtime class: a GemGift gives RewardPreview_GemGift,
    /// so renaming a gift class changes it.
    /// </summary>
    private static GiftPack Pack(Gift gift, int count) => new() { gift = gift, count = count, source = $"RewardPreview_{gift.GetType().Name}" };

    public static VictoryReward Victory(int stage, IReadOnlyList<Game.Core.Data.Spells.ItemDatabase> spells)
    {
        // For stage 4 this starts with 20 + 5 * 4 = 40 green stones and 10 gems; unlocks are
        // appended after them.
        var normal = new List<GiftPack> { Pack(new GreenStoneGift(), 20 + (5 * stage)), Pack(new GemGift(), 10) };
        if (TowerUnlocks.TryGetValue(stage, out var tower))
            normal.Add(Pack(new TowerGift { towerID = tower }, 1));
        if (HeroUnlocks.TryGetValue(stage, out var hero))
            normal.Add(Pack(new HeroGift { heroID = hero }, 1));
        // A spell's charges come with the win just before its unlock stage: one with unlockStage 5
        // is given for stage 4.
        foreach (var spell in spells.Where(s => s.unlockStage == stage + 1))
            normal.Add(Pack(new ItemGift { itemID = spell.itemID }, 3));

        // The hell experience uses whole-number division, which drops the half: stage 3 gives 15 +
        // 9 / 2 = 19.
        return new VictoryReward
        {
            stage = stage,
            giftPacksNormal = normal,
            giftPacksHell = [Pack(new GreenStoneGift(), 30 + (6 * stage)), Pack(new GemGift(), 20)],
            giftPacksNightmare = [Pack(new GreenStoneGift(), 40 + (8 * stage)), Pack(new GemGift(), 30)],
            giftPacksNormalCleared = [Pack(new GreenStoneGift(), 5 + stage)],
            giftPacksHellCleared = [Pack(new GreenStoneGift(), 8 + stage)],
            giftPacksNightmareCleared = [Pack(new GreenStoneGift(), 10 + stage)],
            expsNormal = 10 + stage,
            expsHell = 15 + (3 * stage / 2),
            expsNightmare = 20 + (2 * stage),
        };
    }

    /// <summary>What the stage board suggests: the newest towers and heroes the player can own by then.</summary>
    public static SuggestTeamData Team(int stage)
    {
        var towers = new List<TowerID> { TowerID.guard, TowerID.archer };
        // Strictly below the stage, as a stage's own unlock comes only with winning it. Stage 5
        // adds rock (4) and cannon (2) to the two fixed towers.
        towers.AddRange(TowerUnlocks.Where(t => t.Key < stage).OrderByDescending(t => t.Key).Select(t => t.Value).Take(2));
        if (stage > 20 && !towers.Contains(TowerID.tidecaller))
            towers[^1] = TowerID.tidecaller;
        var heroes = new List<HeroID> { stage % 2 == 0 ? HeroID.vazez : HeroID.veroz, stage < 6 ? HeroID.darorod : HeroID.jeylin };
        // Up to stage 8 no hero qualifies and the enum's default comes back, so HeroID.none must
        // stay its zero value.
        var newest = HeroUnlocks.Where(h => h.Key < stage).OrderByDescending(h => h.Key).Select(h => h.Value).FirstOrDefault();
        if (newest != HeroID.none)
            heroes.Add(newest);
        return new SuggestTeamData { towers = towers, heroes = heroes };
    }

    public static void Texts(TextTable texts)
    {
        texts.Add("name_gift_GemGift", "Gems", "Gemmes");
        texts.Add("describe_gift_GemGift", "Spend gems on spells and in the shop.", "Dépensez les gemmes en sorts et en boutique.");
        texts.Add("name_gift_GreenStoneGift", "Green Stones", "Pierres vertes");
        texts.Add("describe_gift_GreenStoneGift", "Level up heroes and perks with green stones.", "Faites progresser héros et atouts avec les pierres vertes.");
        texts.Add("name_gift_CurrencyEventSummerGift", "Sun Shells", "Coquillages solaires");
        texts.Add("describe_gift_CurrencyEventSummerGift", "The summer event's currency: trade it in the event exchange.", "La monnaie de l'événement d'été : échangez-la au comptoir de l'événement.");
    }
}
