/*
 * Pins the texts under which the game saves its values, since a changed text would leave values in
 * existing saves unread. Reflection compares the constant-like fields of SavePrefsKey with a
 * written-out table, and counts its key builders. Sample calls then fix the exact format that the
 * builders give, including under another culture. The last test gathers built keys over whole
 * enumerations and checks that none equals a fixed key. Only key texts are involved, so no game or
 * preference store is started.
 */
using System.Reflection;
using Game.Core.Data;
using Game.Core.Store;
using Game.Rewards;
using Game.Shell;
using Game.Tutorial;
using Game.Shell.Boards;

namespace Game.Tests.Core;

/// <summary>
/// To add a fixed key, extend both SavePrefsKey and the table at the same position and raise the
/// count below. Changing an existing text breaks the link to values already saved under it.
/// </summary>
public sealed class SavePrefsKeyTests
{
    // The saved format: field name and key text of every fixed key, in field order.
    private static readonly (string field, string text)[] FixedKeys =
    [
        ("KeyStageCurrent", "StageCurrent"),
        ("KeyGem", "Gem"),
        ("KeyCountLose", "KeyCountLose"),
        ("KeyCountWin", "KeyCountWin"),
        ("KeySpinToken", "KeySpinToken"),
        ("KeyCountClaimedEventSummerForUser", "KeyCountClaimedEventSummerForUser"),
        ("KeyHeroesUsed", "HeroesUsed"),
        ("KeyItemsUsed", "ItemsUsed"),
        ("KeyTowersUsed", "TowersUsed"),
        ("KeyGreenStone", "GreenStone"),
        ("KeyCurrencyEventSummer", "KeyCurrencyEventSummer"),
        ("KeyCountCurrencyEventSummerClaimedToday", "KeyCountCurrencyEventSummerClaimedToday"),
        ("KeyTypeUser", "KeyTypeUser"),
        ("KeyIsPurchased", "KeyIsPurchased"),
        ("KeyDayDailyGift", "DayDailyGift"),
        ("KeyIsFirstTimeUnlockIntrinsic", "KeyIsFirstTimeUnlockIntrinsic"),
        ("KeyIsFirstTimeUnlockIntrinsicVazez", "KeyIsFirstTimeUnlockIntrinsicVazez"),
        ("KeyHeroUnlockIntrinsic", "KeyHeroUnlockIntrinsic"),
        ("KeyUnlockIntrinsicId", "KeyUnlockIntrinsicId"),
        ("KeyTimeClaimableDailyGift", "TimeClaimableDailyGift"),
        ("KeyTimeClaimableDailyGiftEventSummer", "KeyTimeClaimableDailyGiftEventSummer"),
        ("KeyTimeCanClaimCurrencyEventSummer", "KeyTimeCanClaimCurrencyEventSummer"),
        ("KeyRemoveAdsForever", "RemoveAdsForever"),
        ("KeyIndexAdsRewarded", "IndexAdsRewarded"),
        ("KeyCountAdsSpin", "KeyCountAdsSpin"),
        ("KeyIsSpinedToday", "KeyIsSpinedToday"),
        ("KeyDateSpinFree", "KeyDateSpinFree"),
        ("KeyCountSpined", "KeyCountSpined"),
        ("KeyCountCrystal", "KeyCountCrystal"),
        ("GreenStoneBanked", "GreenStoneBanked"),
        ("UnlockBuffHeroXP", "UnlockBuffHeroXP"),
        ("UnlockBuffGreenStone", "UnlockBuffGreenStone"),
        ("UnlockUltimatePremiumPackage", "UnlockUltimatePremiumPackage"),
        ("KeyIsSkipSpin", "KeyIsSkipSpin"),
        ("KeyTimeLogGame", "TimeLogGame"),
        ("KeyFirstTimeLogin", "FirstTimeLogin"),
        ("KeyFirstTimeDayLog", "FirstTimeDayLog"),
        ("KeyLastOnlineTimeCheck", "LastOnlineTimeCheck"),
        ("KeyTimeOpenBoard", "TimeOpenBoard"),
        ("KeyTimeStartPlayGame", "TimeStartPlayGame"),
        ("KeyTodayOnlineTime", "TodayOnlineTime"),
        ("KeyCountWatchGemVideo", "CountWatchGemVideo"),
        ("KeyCountWatchGreenStoneVideo", "KeyCountWatchGreenStoneVideo"),
        ("KeyTimeWatchGemVideo", "TimeWatchGemVideo"),
        ("KeyTimeWatchGreenStoneVideo", "KeyTimeWatchGreenStoneVideo"),
        ("KeyPlayerName", "PlayerName"),
        ("KeyPlayerLevel", "PlayerLevel"),
        ("KeyPlayerExp", "PlayerExp"),
        ("KeyPlayerNational", "PlayerNational"),
        ("GetKeyWorldMapIndex", "WorldMapIndex"),
        ("KeyGraphicValue", "GraphicValue"),
        ("KeyDataAI", "DataAI"),
        ("KeyPrivacyPolicy", "KeyPrivacyPolicy"),
        ("KeyPurchased", "KeyPurchased"),
        ("KeyBundleIndex", "KeyBundleIndex"),
        ("KeyIsMonthlyCardPurchased", "KeyIsMonthlyCardPurchased"),
        ("KeyTimeReceiveMonthlyCard", "KeyTimeReceiveMonthlyCard"),
        ("KeyLoginDayCount", "KeyLoginDayCount"),
        ("KeyCountWinNormalStageQuest", "KeyCountWinNormalStageQuest"),
        ("KeyCountWin3StarNormalStageQuest", "KeyCountWin3StarNormalStageQuest"),
        ("KeyCountWinHellStageQuest", "KeyCountWinHellStageQuest"),
        ("KeyCountWinNightmareStageQuest", "KeyCountWinNightmareStageQuest"),
        ("KeyCountClaimSeaShell", "KeyCountClaimSeaShell"),
        ("KeyCountLogin", "KeyCountLogin"),
        ("KeyCountClaimGoldGamePlay", "KeyCountClaimGoldGamePlay"),
        ("KeyCountMakeAnyPurchase", "KeyCountMakeAnyPurchase"),
        ("KeyCountUseItemQuest", "KeyCountUseItemQuest"),
        ("KeyCountKillEnemiesQuest", "KeyCountKillEnemiesQuest"),
        ("KeyCountWatchVideoQuest", "KeyCountWatchVideoQuest"),
        ("KeyCountUseGemQuest", "KeyCountUseGemQuest"),
        ("KeyCountClearWave", "KeyCountClearWave"),
        ("KeyCountUpgradePerk", "KeyCountUpgradePerk"),
        ("KeyTimeCanIncreaseCountLogin", "KeyTimeCanIncreaseCountLogin"),
        ("KeyCountTestItemQuest", "KeyCountTestItemQuest"),
        ("KeySummerQuestTowerId", "KeySummerQuestTowerId"),
        ("KeyIsSuggestTeamShown", "KeyIsSuggestTeamShown"),
        ("KeyUnlockBoostGameSpeed", "KeyUnlockBoostGameSpeed"),
    ];

    /// <summary>
    /// Looks at names, texts and order together, so a renamed, moved, added or removed field fails
    /// as surely as an altered text.
    /// </summary>
    [Fact]
    public void The_fixed_keys_are_the_77_texts_of_the_save_format_in_field_order()
    {
        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // the order of declaration. The cast means that a public static field holding anything but
        // a string makes this test throw.
        var fields = typeof(SavePrefsKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(f => f.MetadataToken)
            .Select(f => (f.Name, (string)f.GetValue(null)!))
            .ToArray();

        // The count is written out separately, so extending the class and the table together still
        // fails until someone confirms the new number.
        Assert.Equal(77, FixedKeys.Length);
        Assert.Equal(FixedKeys, fields);
        // Two fields with one text would share a single saved entry and overwrite each other.
        Assert.Equal(FixedKeys.Length, FixedKeys.Select(k => k.text).Distinct().Count());
    }

    /// <summary>
    /// A builder here is any public static method that returns a string. A helper of that shape
    /// added to SavePrefsKey would be counted too, and needs the number raised.
    /// </summary>
    [Fact]
    public void There_are_37_key_builders()
    {
        var builders = typeof(SavePrefsKey).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string))
            .Select(m => m.Name)
            .ToArray();

        Assert.Equal(37, builders.Length);
        // Equal counts before and after Distinct mean that no builder is overloaded.
        Assert.Equal(37, builders.Distinct().Count());
    }

    /// <summary>
    /// Pairs of built key and expected text. The formats differ on purpose of the check: some have
    /// separators, as in "CountPlayStage_12_nightmare", and others run together, as in
    /// "UnlockNewStageLevel7normal". A cast value without a name, (HeroID)57, goes in as its
    /// digits, and an empty suffix leaves the trailing underscore in "FirstTimePurchase_".
    /// </summary>
    public static TheoryData<string, string> BuiltKeys => new()
    {
        { SavePrefsKey.GetKeyStarsStage(3, GameLevel.hell), "StarsOfStage3Levelhell" },
        { SavePrefsKey.GetKeyCountPlayStage(12, GameLevel.nightmare), "CountPlayStage_12_nightmare" },
        { SavePrefsKey.GetKeyPlayerUnlockSkill(HeroID.kara, 2), "PlayerUnlockSkillkara_2" },
        { SavePrefsKey.GetKeyQuestTowerUseData(TowerID.frostTower), "KeyQuestTowerUseData_frostTower" },
        { SavePrefsKey.GetKeyFirstTimePurchase(""), "FirstTimePurchase_" },
        { SavePrefsKey.GetKeyLevelHero((HeroID)57), "LevelHero57" },
        { SavePrefsKey.GetKeyLevelHero(HeroID.brisa_0901), "LevelHerobrisa_0901" },
        { SavePrefsKey.GetKeyEarnedSpin(SpineBonusRewardType.SpineBonusRewardType_1), "SpineBonusRewardTypeSpineBonusRewardType_1" },
        { SavePrefsKey.GetKeySpinTokenQuestEarned(ESpinTokenRewardType.SpinToken_3), "SpinTokenQuestEarnedSpinToken_3" },
        { SavePrefsKey.GetKeyUnlockNewStageLevel(7, GameLevel.normal), "UnlockNewStageLevel7normal" },
        { SavePrefsKey.GetKeyFirstEvent(KeyFirstEvent.firstTimeLogin), "FirstEvent_firstTimeLogin" },
        { SavePrefsKey.GetKeyGameTutorial(GameTutorialID.gameplay_map1), "GameTutorialgameplay_map1" },
        { SavePrefsKey.GetKeyRequiredStage(QuestType.daily, QuestName.QuestWinHellStageData), "RequiredStagedailyQuestWinHellStageData" },
        { SavePrefsKey.GetKeyClaimedQuest(QuestType.none, "Kill50"), "ClaimedQuestnoneKill50" },
        { SavePrefsKey.GetKeyDateTimeTarget(QuestType.weekly, "Kill50"), "DateTimeTargetweeklyKill50" },
        { SavePrefsKey.GetKeyCountTimeShowBoard(BoardID.BundleSpeedBoost), "CountTimeShowBoard_BundleSpeedBoost" },
        { SavePrefsKey.GetKeyQuestWinHellData(-3), "KeyQuestWinHellData_-3" },
    };

    /// <summary>
    /// Because names go into the text, renaming an enumeration member changes the saved key as much
    /// as editing the builder does. Renumbering a named member does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void Builders_put_enumeration_values_in_by_name(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void Builders_do_not_depend_on_the_current_culture()
    {
        // The culture belongs to the running thread and would leak into later tests, so it is
        // remembered here and put back in the finally block even when the assertion fails.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture writes its minus sign as U+2212.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            // Formatting with the current culture would put U+2212 before the 3, giving a
            // different key, so a value saved under one culture would not be found under another.
            Assert.Equal("KeyQuestWinHellData_-3", SavePrefsKey.GetKeyQuestWinHellData(-3));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A built key equal to a fixed one would make two unrelated values share one entry. Built keys
    /// are compared with the fixed texts only, not with each other.
    /// </summary>
    [Fact]
    public void No_fixed_key_equals_a_built_key()
    {
        // A set makes each of the many lookups at the end cheap.
        var fixedTexts = FixedKeys.Select(k => k.text).ToHashSet();
        var built = new List<string>();
        // Builders that take a number can't be tried in full, so a few values stand for the rest;
        // each is combined with every level where the builder takes one.
        foreach (int n in new[] { 0, 1, 2, 30, 57 })
        {
            built.Add(SavePrefsKey.GetKeyQuestWinNormal3StarData(n));
            built.Add(SavePrefsKey.GetKeyQuestWinHellData(n));
            built.Add(SavePrefsKey.GetKeyQuestWinNightmareData(n));
            built.Add(SavePrefsKey.GetKeyCanClaimedGiftEventSummer(n));
            built.Add(SavePrefsKey.GetKeyCanClaimGiftEventSummer(n));
            built.Add(SavePrefsKey.GetDailyGiftMissingEventSummer(n));
            foreach (var level in Enum.GetValues<GameLevel>())
            {
                built.Add(SavePrefsKey.GetKeyUnlockNewStageLevel(n, level));
                built.Add(SavePrefsKey.GetKeyCountPlayStage(n, level));
                built.Add(SavePrefsKey.GetKeyStarsStage(n, level));
            }
        }
        // Reading the members from the enumeration brings a newly added tower, hero or board into
        // the check without an edit here. A new builder, however, must be added by hand.
        foreach (var id in Enum.GetValues<TowerID>())
            built.AddRange([SavePrefsKey.GetKeyQuestTowerUseData(id), SavePrefsKey.GetKeyNewTower(id), SavePrefsKey.GetKeyUnlockedTower(id)]);
        // The skill index is fixed at 0, since the hero name is the part that varies here.
        foreach (var id in Enum.GetValues<HeroID>())
            built.AddRange([SavePrefsKey.GetKeyLevelHero(id), SavePrefsKey.GetKeyNewHero(id), SavePrefsKey.GetKeyNewSkillHero(id),
                SavePrefsKey.GetKeyExpCurrentHero(id), SavePrefsKey.GetKeyUnlockedHero(id), SavePrefsKey.GetKeyPlayerUnlockSkill(id, 0)]);
        foreach (var id in Enum.GetValues<ItemID>()) built.AddRange([SavePrefsKey.GetKeyNewItem(id), SavePrefsKey.GetKeyItemQuantity(id)]);
        foreach (var id in Enum.GetValues<PerkID>()) built.AddRange([SavePrefsKey.GetKeyUnlockedPerk(id), SavePrefsKey.GetKeyLevelPerk(id)]);
        foreach (var id in Enum.GetValues<EnemyID>()) built.Add(SavePrefsKey.GetKeyFirstSeeEnemy(id));
        foreach (var id in Enum.GetValues<GameTutorialID>()) built.Add(SavePrefsKey.GetKeyGameTutorial(id));
        // GetKeyFTUE takes text instead of the enumeration, so the names of the first events serve
        // as sample input.
        foreach (var id in Enum.GetValues<KeyFirstEvent>()) built.AddRange([SavePrefsKey.GetKeyFirstEvent(id), SavePrefsKey.GetKeyFTUE(id.ToString())]);
        foreach (var id in Enum.GetValues<ESpinTokenRewardType>()) built.Add(SavePrefsKey.GetKeySpinTokenQuestEarned(id));
        foreach (var id in Enum.GetValues<SpineBonusRewardType>()) built.Add(SavePrefsKey.GetKeyEarnedSpin(id));
        foreach (var id in Enum.GetValues<BoardID>())
            built.AddRange([SavePrefsKey.GetKeyActivateBoard(id), SavePrefsKey.GetKeyTimeCanPopBoard(id),
                SavePrefsKey.GetKeyTimeBoard(id), SavePrefsKey.GetKeyCountTimeShowBoard(id)]);
        // Required stages take the quest as an enumeration value, so all pairs of type and name
        // are built. The other three take free text, for which "Q" is a sample.
        foreach (var type in Enum.GetValues<QuestType>())
        {
            foreach (var name in Enum.GetValues<QuestName>()) built.Add(SavePrefsKey.GetKeyRequiredStage(type, name));
            built.AddRange([SavePrefsKey.GetKeyClaimedQuest(type, "Q"), SavePrefsKey.GetKeyClaimedByAdsQuest(type, "Q"),
                SavePrefsKey.GetKeyDateTimeTarget(type, "Q")]);
        }
        built.Add(SavePrefsKey.GetKeyFirstTimePurchase("gem_pack_1"));

        // Passes the set's Contains as the condition, so a failure means that at least one built
        // key is also a fixed text.
        Assert.DoesNotContain(built, fixedTexts.Contains);
    }
}
