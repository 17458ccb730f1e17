/*
 * Gives each saved entry one spelling, so that the code that writes a value and the code that
 * reads it back meet at the same entry. Fixed names are fields; names that depend on a stage,
 * hero, board, quest and the like are built by methods that fill a template through Format.
 * Nothing here touches the store: a caller hands the text to SavePrefs, which looks numbers up
 * under its Base64 form and texts under the text itself. The only state is a cache of enemy keys,
 * which depends on nothing but the enemy id.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Rewards;
using Game.Shell;
using Game.Tutorial;
using Game.Shell.Boards;

namespace Game.Core.Store;

/// <summary>
/// The names under which the player's state is saved. These texts ARE the save format: changing one loses what was
/// stored under it. Builders put an enumeration value in as its NAME (a value without a name as its digits), so
/// renaming a value orphans everything saved under it. "KeySummerQuestTowerId" is the one fixed key kept as a plain
/// engine int (default 2) instead of through <see cref="SavePrefs"/>.
/// </summary>
public static class SavePrefsKey
{
    /// <summary>
    /// The field name and the saved text often differ, here by the missing "Key", while other
    /// fields repeat it in the text. Copy the text from the field when looking for an entry; it
    /// can't be worked out from the field name.
    /// </summary>
    public static readonly string KeyStageCurrent = "StageCurrent";
    /// <summary>
    /// As a number this is stored under "R2Vt", the Base64 of "Gem"; as a text it would be stored
    /// under "Gem" itself. One key can therefore name two separate entries, and SavePrefs.DeleteKey
    /// removes the first while DeleteKeyString removes the second.
    /// </summary>
    public static readonly string KeyGem = "Gem";
    public static readonly string KeyCountLose = "KeyCountLose";
    /// <summary>
    /// Lookups match the whole key, so this entry stays apart from longer names that begin the same
    /// way, such as KeyCountWinHellStageQuest.
    /// </summary>
    public static readonly string KeyCountWin = "KeyCountWin";
    public static readonly string KeySpinToken = "KeySpinToken";
    public static readonly string KeyCountClaimedEventSummerForUser = "KeyCountClaimedEventSummerForUser";
    public static readonly string KeyHeroesUsed = "HeroesUsed";
    public static readonly string KeyItemsUsed = "ItemsUsed";
    public static readonly string KeyTowersUsed = "TowersUsed";
    public static readonly string KeyGreenStone = "GreenStone";
    public static readonly string KeyCurrencyEventSummer = "KeyCurrencyEventSummer";
    public static readonly string KeyCountCurrencyEventSummerClaimedToday = "KeyCountCurrencyEventSummerClaimedToday";
    public static readonly string KeyTypeUser = "KeyTypeUser";
    public static readonly string KeyIsPurchased = "KeyIsPurchased";
    public static readonly string KeyDayDailyGift = "DayDailyGift";
    public static readonly string KeyIsFirstTimeUnlockIntrinsic = "KeyIsFirstTimeUnlockIntrinsic";
    /// <summary>
    /// Differs from the key above only by its ending, yet names a separate entry; setting one
    /// leaves the other unchanged.
    /// </summary>
    public static readonly string KeyIsFirstTimeUnlockIntrinsicVazez = "KeyIsFirstTimeUnlockIntrinsicVazez";
    public static readonly string KeyHeroUnlockIntrinsic = "KeyHeroUnlockIntrinsic";
    public static readonly string KeyUnlockIntrinsicId = "KeyUnlockIntrinsicId";
    public static readonly string KeyTimeClaimableDailyGift = "TimeClaimableDailyGift";
    public static readonly string KeyTimeClaimableDailyGiftEventSummer = "KeyTimeClaimableDailyGiftEventSummer";
    public static readonly string KeyTimeCanClaimCurrencyEventSummer = "KeyTimeCanClaimCurrencyEventSummer";
    public static readonly string KeyRemoveAdsForever = "RemoveAdsForever";
    public static readonly string KeyIndexAdsRewarded = "IndexAdsRewarded";
    public static readonly string KeyCountAdsSpin = "KeyCountAdsSpin";
    public static readonly string KeyIsSpinedToday = "KeyIsSpinedToday";
    public static readonly string KeyDateSpinFree = "KeyDateSpinFree";
    public static readonly string KeyCountSpined = "KeyCountSpined";
    public static readonly string KeyCountCrystal = "KeyCountCrystal";
    /// <summary>
    /// This field and the three after it carry no "Key" prefix, but they are key texts like the
    /// rest, not values or states.
    /// </summary>
    public static readonly string GreenStoneBanked = "GreenStoneBanked";
    public static readonly string UnlockBuffHeroXP = "UnlockBuffHeroXP";
    public static readonly string UnlockBuffGreenStone = "UnlockBuffGreenStone";
    public static readonly string UnlockUltimatePremiumPackage = "UnlockUltimatePremiumPackage";
    public static readonly string KeyIsSkipSpin = "KeyIsSkipSpin";
    public static readonly string KeyTimeLogGame = "TimeLogGame";
    /// <summary>
    /// Separate from the mark built by GetKeyFirstEvent for firstTimeLogin, whose text is
    /// "FirstEvent_firstTimeLogin"; writing one does not set the other.
    /// </summary>
    public static readonly string KeyFirstTimeLogin = "FirstTimeLogin";
    public static readonly string KeyFirstTimeDayLog = "FirstTimeDayLog";
    public static readonly string KeyLastOnlineTimeCheck = "LastOnlineTimeCheck";
    public static readonly string KeyTimeOpenBoard = "TimeOpenBoard";
    public static readonly string KeyTimeStartPlayGame = "TimeStartPlayGame";
    public static readonly string KeyTodayOnlineTime = "TodayOnlineTime";
    public static readonly string KeyCountWatchGemVideo = "CountWatchGemVideo";
    /// <summary>
    /// The saved text keeps its "Key" prefix, unlike the gem counterpart above; making the two
    /// alike would cut off the stored count.
    /// </summary>
    public static readonly string KeyCountWatchGreenStoneVideo = "KeyCountWatchGreenStoneVideo";
    public static readonly string KeyTimeWatchGemVideo = "TimeWatchGemVideo";
    public static readonly string KeyTimeWatchGreenStoneVideo = "KeyTimeWatchGreenStoneVideo";
    public static readonly string KeyPlayerName = "PlayerName";
    public static readonly string KeyPlayerLevel = "PlayerLevel";
    public static readonly string KeyPlayerExp = "PlayerExp";
    public static readonly string KeyPlayerNational = "PlayerNational";
    /// <summary>
    /// A field holding the fixed text "WorldMapIndex", despite a name that reads like one of the
    /// builder methods below.
    /// </summary>
    public static readonly string GetKeyWorldMapIndex = "WorldMapIndex";
    public static readonly string KeyGraphicValue = "GraphicValue";
    public static readonly string KeyDataAI = "DataAI";
    public static readonly string KeyPrivacyPolicy = "KeyPrivacyPolicy";
    /// <summary>
    /// Not the same entry as KeyIsPurchased, whose text has "Is" in it.
    /// </summary>
    public static readonly string KeyPurchased = "KeyPurchased";
    public static readonly string KeyBundleIndex = "KeyBundleIndex";
    public static readonly string KeyIsMonthlyCardPurchased = "KeyIsMonthlyCardPurchased";
    public static readonly string KeyTimeReceiveMonthlyCard = "KeyTimeReceiveMonthlyCard";
    public static readonly string KeyLoginDayCount = "KeyLoginDayCount";
    public static readonly string KeyCountWinNormalStageQuest = "KeyCountWinNormalStageQuest";
    public static readonly string KeyCountWin3StarNormalStageQuest = "KeyCountWin3StarNormalStageQuest";
    public static readonly string KeyCountWinHellStageQuest = "KeyCountWinHellStageQuest";
    public static readonly string KeyCountWinNightmareStageQuest = "KeyCountWinNightmareStageQuest";
    public static readonly string KeyCountClaimSeaShell = "KeyCountClaimSeaShell";
    public static readonly string KeyCountLogin = "KeyCountLogin";
    public static readonly string KeyCountClaimGoldGamePlay = "KeyCountClaimGoldGamePlay";
    public static readonly string KeyCountMakeAnyPurchase = "KeyCountMakeAnyPurchase";
    public static readonly string KeyCountUseItemQuest = "KeyCountUseItemQuest";
    public static readonly string KeyCountKillEnemiesQuest = "KeyCountKillEnemiesQuest";
    public static readonly string KeyCountWatchVideoQuest = "KeyCountWatchVideoQuest";
    public static readonly string KeyCountUseGemQuest = "KeyCountUseGemQuest";
    public static readonly string KeyCountClearWave = "KeyCountClearWave";
    public static readonly string KeyCountUpgradePerk = "KeyCountUpgradePerk";
    public static readonly string KeyTimeCanIncreaseCountLogin = "KeyTimeCanIncreaseCountLogin";
    public static readonly string KeyCountTestItemQuest = "KeyCountTestItemQuest";
    /// <summary>
    /// SavePrefs.GetInt tries the scrambled entry before the plain int. A SavePrefs.SetInt on this
    /// key would add a scrambled entry that hides the plain one from GetInt, while direct engine
    /// reads would go on seeing the old number.
    /// </summary>
    public static readonly string KeySummerQuestTowerId = "KeySummerQuestTowerId";
    public static readonly string KeyIsSuggestTeamShown = "KeyIsSuggestTeamShown";
    public static readonly string KeyUnlockBoostGameSpeed = "KeyUnlockBoostGameSpeed";

    /// <summary>
    /// Stage 12 gives "KeyQuestWinNormal3StarData_12"; the number is neither padded nor
    /// range-checked, so each distinct stage number has its own entry.
    /// </summary>
    public static string GetKeyQuestWinNormal3StarData(int stage) => Format("KeyQuestWinNormal3StarData_{0}", stage);
    public static string GetKeyQuestWinHellData(int stage) => Format("KeyQuestWinHellData_{0}", stage);
    public static string GetKeyQuestWinNightmareData(int stage) => Format("KeyQuestWinNightmareData_{0}", stage);
    public static string GetKeyQuestTowerUseData(TowerID idTower) => Format("KeyQuestTowerUseData_{0}", idTower);
    /// <summary>
    /// The product id goes in exactly as passed, and letter case counts: two spellings of one id
    /// give two entries.
    /// </summary>
    public static string GetKeyFirstTimePurchase(string productID) => Format("FirstTimePurchase_{0}", productID);
    /// <summary>
    /// The "GetKey" inside the quotes is part of the saved text. Day 3 gives
    /// "GetKeyCanClaimedGiftEventSummer3" here and "GetKeyCanClaimGiftEventSummer3" from the next
    /// method; only the "ed" keeps the two entries apart.
    /// </summary>
    public static string GetKeyCanClaimedGiftEventSummer(int day) => Format("GetKeyCanClaimedGiftEventSummer{0}", day);
    public static string GetKeyCanClaimGiftEventSummer(int day) => Format("GetKeyCanClaimGiftEventSummer{0}", day);
    public static string GetDailyGiftMissingEventSummer(int day) => Format("GetDailyGiftMissingEventSummer{0}", day);
    public static string GetKeySpinTokenQuestEarned(ESpinTokenRewardType type) => Format("SpinTokenQuestEarned{0}", type);
    /// <summary>
    /// The prefix is a literal that happens to match the enumeration's type name. A rename tool
    /// that also changes strings would alter the key, while renaming the type alone leaves it as it
    /// is.
    /// </summary>
    public static string GetKeyEarnedSpin(SpineBonusRewardType id) => Format("SpineBonusRewardType{0}", id);
    /// <summary>
    /// Nothing separates stage and level. A named level starts with a letter, so the stage's digits
    /// end clearly; a level without a name is written as digits, and then stage 1 with level 12 and
    /// stage 11 with level 2 both give "UnlockNewStageLevel112".
    /// </summary>
    public static string GetKeyUnlockNewStageLevel(int stage, GameLevel level) => Format("UnlockNewStageLevel{0}{1}", stage, level);
    /// <summary>
    /// Takes free text, so callers must agree on the spelling. The "FTUE_" prefix keeps these marks
    /// apart from those of GetKeyFirstEvent even when the names are equal.
    /// </summary>
    public static string GetKeyFTUE(string keyFirstEvent) => Format("FTUE_{0}", keyFirstEvent);
    /// <summary>
    /// firstWin gives "FirstEvent_firstWin". The member's number does not enter the key, so the
    /// spelling of the name is what must stay fixed.
    /// </summary>
    public static string GetKeyFirstEvent(KeyFirstEvent keyFirstEvent) => Format("FirstEvent_{0}", keyFirstEvent);
    /// <summary>
    /// The underscore keeps the two parts apart even when both are digits: 1 and 12 give "1_12", 11
    /// and 2 give "11_2".
    /// </summary>
    public static string GetKeyCountPlayStage(int stage, GameLevel level) => Format("CountPlayStage_{0}_{1}", stage, level);
    public static string GetKeyStarsStage(int stage, GameLevel gameLevel) => Format("StarsOfStage{0}Level{1}", stage, gameLevel);
    // Asked for every kind of every wave: each kind's key is written once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<EnemyID, string> FirstSeeEnemyKeys = new();

    /// <summary>
    /// GetOrAdd builds the text on the first request for an id and returns the stored string
    /// afterwards. The static lambda captures nothing, so a repeated call allocates no closure. The
    /// cache needs no clearing when the engine is rebound, because the text depends on the id
    /// alone.
    /// </summary>
    public static string GetKeyFirstSeeEnemy(EnemyID enemyID) => FirstSeeEnemyKeys.GetOrAdd(enemyID, static id => Format("FirstSeeEnemy{0}", id));
    public static string GetKeyGameTutorial(GameTutorialID tutoID) => Format("GameTutorial{0}", tutoID);
    public static string GetKeyUnlockedPerk(PerkID perkID) => Format("UnlockedPerk{0}", perkID);
    public static string GetKeyLevelPerk(PerkID perkID) => Format("LevelPerk{0}", perkID);
    public static string GetKeyLevelHero(HeroID heroID) => Format("LevelHero{0}", heroID);
    public static string GetKeyNewHero(HeroID heroID) => Format("NewHero{0}", heroID);
    /// <summary>
    /// Here too "GetKey" belongs to the saved text, unlike in the neighbouring hero keys; removing
    /// it would lose the stored marks.
    /// </summary>
    public static string GetKeyNewSkillHero(HeroID heroID) => Format("GetKeyNewSkillHero{0}", heroID);
    public static string GetKeyExpCurrentHero(HeroID heroID) => Format("ExpCurrentHero{0}", heroID);
    public static string GetKeyUnlockedHero(HeroID heroID) => Format("UnlockedHero{0}", heroID);
    public static string GetKeyNewTower(TowerID towerID) => Format("NewTower{0}", towerID);
    public static string GetKeyUnlockedTower(TowerID towerID) => Format("UnlockedTower{0}", towerID);
    public static string GetKeyActivateBoard(BoardID boardID) => Format("ActivateBoard{0}", boardID);
    public static string GetKeyTimeCanPopBoard(BoardID boardID) => Format("TimeCanPopBoard{0}", boardID);
    public static string GetKeyTimeBoard(BoardID boardID) => Format("TimeBoard{0}", boardID);
    public static string GetKeyNewItem(ItemID itemID) => Format("NewItem{0}", itemID);
    public static string GetKeyItemQuantity(ItemID itemID) => Format("ItemQuantity{0}", itemID);
    /// <summary>
    /// Takes the quest name as an enumeration value, while the next three builders take it as text.
    /// To address the same quest there, pass the text that the value's ToString gives.
    /// </summary>
    public static string GetKeyRequiredStage(QuestType questID, QuestName nameQuest) => Format("RequiredStage{0}{1}", questID, nameQuest);
    /// <summary>
    /// Type and name are joined without a separator, so two pairs whose joined texts are equal
    /// would share an entry. A null name is formatted as empty, which leaves a key made of the
    /// prefix and quest type alone.
    /// </summary>
    public static string GetKeyClaimedQuest(QuestType questID, string nameQuest) => Format("ClaimedQuest{0}{1}", questID, nameQuest);
    public static string GetKeyClaimedByAdsQuest(QuestType questID, string nameQuest) => Format("ClaimedByAdsQuest{0}{1}", questID, nameQuest);
    public static string GetKeyDateTimeTarget(QuestType questID, string nameQuest) => Format("DateTimeTarget{0}{1}", questID, nameQuest);
    /// <summary>
    /// The underscore divides the hero from the skill index, which goes in as passed: index 0 ends
    /// the key in "_0".
    /// </summary>
    public static string GetKeyPlayerUnlockSkill(HeroID heroId, int skillIndex) => Format("PlayerUnlockSkill{0}_{1}", heroId, skillIndex);
    public static string GetKeyCountTimeShowBoard(BoardID boardID) => Format("CountTimeShowBoard_{0}", boardID);

    /// <summary>
    /// The invariant culture keeps a key identical whatever the device's language; otherwise a
    /// negative number could take another minus sign and the saved entry would not be found.
    /// </summary>
    private static string Format(string format, object arg0) => string.Format(CultureInfo.InvariantCulture, format, arg0);

    private static string Format(string format, object arg0, object arg1) => string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);
}
