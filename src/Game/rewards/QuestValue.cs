/*
 * Gives quest progress typed names over the integers and one text kept in SavePrefs. Nothing is
 * cached here: a read goes to the store by key and a write goes straight back, so two readers of
 * one counter see the same number. Besides the plain totals there are counters per tower and per
 * stage, whose keys are built from the id or stage number. Nothing here flushes; GamePurchaser,
 * for one, raises its counter and then calls SavePrefs.Flush itself.
 */
using Game.Core.Data;
using Game.Core.Store;

namespace Game.Rewards;

/// <summary>
/// The quest progress counters: saved whole numbers (0 when unsaved) raised by play, the menu and the shop, and
/// zeroed by the quest kinds that own them. A write stores the value and posts nothing.
/// </summary>
public static class QuestValue
{
    /// <summary>
    /// An increment on such a property is a read followed by a write, for example 4 read and 5
    /// stored. No upper limit applies here; QuestData.progress does the clamping against the
    /// quest's max.
    /// </summary>
    public static int countClearWave { get => Get(SavePrefsKey.KeyCountClearWave); set => Set(SavePrefsKey.KeyCountClearWave, value); }
    /// <summary>
    /// This counter and countClaimGoldGamePlay write through SavePrefs.SetIntHeld instead of the
    /// shared Set helper, so a change made in Set does not reach them.
    /// </summary>
    public static int countKillEnemies { get => Get(SavePrefsKey.KeyCountKillEnemiesQuest); set => SavePrefs.SetIntHeld(SavePrefsKey.KeyCountKillEnemiesQuest, value); }
    public static int countLogin { get => Get(SavePrefsKey.KeyCountLogin); set => Set(SavePrefsKey.KeyCountLogin, value); }
    public static int countMakeAnyPurchase { get => Get(SavePrefsKey.KeyCountMakeAnyPurchase); set => Set(SavePrefsKey.KeyCountMakeAnyPurchase, value); }
    public static int countUseGem { get => Get(SavePrefsKey.KeyCountUseGemQuest); set => Set(SavePrefsKey.KeyCountUseGemQuest, value); }
    public static int countUseItem { get => Get(SavePrefsKey.KeyCountUseItemQuest); set => Set(SavePrefsKey.KeyCountUseItemQuest, value); }
    public static int countWatchVideo { get => Get(SavePrefsKey.KeyCountWatchVideoQuest); set => Set(SavePrefsKey.KeyCountWatchVideoQuest, value); }
    public static int countWinNormalStage { get => Get(SavePrefsKey.KeyCountWinNormalStageQuest); set => Set(SavePrefsKey.KeyCountWinNormalStageQuest, value); }
    public static int countWinHellStage { get => Get(SavePrefsKey.KeyCountWinHellStageQuest); set => Set(SavePrefsKey.KeyCountWinHellStageQuest, value); }
    public static int countWinNightmareStage { get => Get(SavePrefsKey.KeyCountWinNightmareStageQuest); set => Set(SavePrefsKey.KeyCountWinNightmareStageQuest, value); }
    public static int countWin3StarNormalStage { get => Get(SavePrefsKey.KeyCountWin3StarNormalStageQuest); set => Set(SavePrefsKey.KeyCountWin3StarNormalStageQuest, value); }
    public static int countClaimSeaShell { get => Get(SavePrefsKey.KeyCountClaimSeaShell); set => Set(SavePrefsKey.KeyCountClaimSeaShell, value); }
    public static int countClaimGoldGamePlay { get => Get(SavePrefsKey.KeyCountClaimGoldGamePlay); set => SavePrefs.SetIntHeld(SavePrefsKey.KeyCountClaimGoldGamePlay, value); }

    /// <summary>Never raised; only the cloud backup reads it.</summary>
    public static int countUpgradePerk { get => Get(SavePrefsKey.KeyCountUpgradePerk); set => Set(SavePrefsKey.KeyCountUpgradePerk, value); }

    /// <summary>Levels started with the tower in the line-up.</summary>
    public static int GetCountQuestTowerUseData(TowerID id) => Get(SavePrefsKey.GetKeyQuestTowerUseData(id));

    /// <summary>
    /// Stores the given value as it is; to count one more use, the caller reads the old count and
    /// passes it plus one.
    /// </summary>
    public static void SetCountQuestTowerUseData(TowerID id, int value) => Set(SavePrefsKey.GetKeyQuestTowerUseData(id), value);

    public static int GetCountQuestNormalWin3StarData(int stage) => Get(SavePrefsKey.GetKeyQuestWinNormal3StarData(stage));

    public static void SetCountQuestNormalWin3StarData(int stage, int value) => Set(SavePrefsKey.GetKeyQuestWinNormal3StarData(stage), value);

    /// <summary>
    /// Raises only this stage's counter, from 0 to 1 on the first call; the total in
    /// countWin3StarNormalStage is separate and has to be raised by the caller.
    /// </summary>
    public static void AddCountQuestNormalWin3StarData(int stage) => SetCountQuestNormalWin3StarData(stage, GetCountQuestNormalWin3StarData(stage) + 1);

    public static int GetCountQuestHellWinData(int stage) => Get(SavePrefsKey.GetKeyQuestWinHellData(stage));

    public static void SetCountQuestHellWinData(int stage, int value) => Set(SavePrefsKey.GetKeyQuestWinHellData(stage), value);

    /// <summary>
    /// Hell wins have their own key for each stage, so a win here changes neither the normal nor
    /// the nightmare count of the same stage.
    /// </summary>
    public static void AddCountQuestHellWinData(int stage) => SetCountQuestHellWinData(stage, GetCountQuestHellWinData(stage) + 1);

    public static int GetCountQuestNightMareWinData(int stage) => Get(SavePrefsKey.GetKeyQuestWinNightmareData(stage));

    public static void SetCountQuestNightmareWinData(int stage, int value) => Set(SavePrefsKey.GetKeyQuestWinNightmareData(stage), value);

    public static void AddCountQuestNightMareWinData(int stage) => SetCountQuestNightmareWinData(stage, GetCountQuestNightMareWinData(stage) + 1);

    /// <summary>
    /// The names of the spells tried, each once, saved as one text joined by ",". Writing a list appends only its
    /// last entry, and only when that name is not stored yet; writing an empty list clears the record.
    /// </summary>
    public static List<string> countTestItem
    {
        get
        {
            string text = SavePrefs.GetString(SavePrefsKey.KeyCountTestItemQuest, "");
            // Splitting an empty text would give a list with one empty name, so that case returns
            // an empty list instead. The list is built anew on each read; adding to it saves
            // nothing until it is assigned back.
            return text.Length == 0 ? new List<string>() : text.Split(',').ToList();
        }
        set
        {
            // This test has to come first, because taking the last entry of an empty list throws.
            if (value.Count == 0)
            {
                SavePrefs.SetString(SavePrefsKey.KeyCountTestItemQuest, "");
                return;
            }
            // Callers are expected to read the list, add one name and assign it back. With "a,b"
            // stored, assigning [a, b, c] gives "a,b,c", and so does assigning [c] alone; earlier
            // entries are neither compared nor removed.
            string entry = value[^1];
            // Whole names are compared with case counted, so a stored longer name that merely
            // contains this one does not block it.
            if (countTestItem.Contains(entry)) return;
            string old = SavePrefs.GetString(SavePrefsKey.KeyCountTestItemQuest, "");
            // The first name is stored without a comma, since a leading one would read back as an
            // extra empty name. Names must not contain a comma themselves, or they would come back
            // as two.
            SavePrefs.SetString(SavePrefsKey.KeyCountTestItemQuest, old.Length == 0 ? entry : old + "," + entry);
        }
    }

    private static int Get(string key) => SavePrefs.GetInt(key, 0);

    private static void Set(string key, int value) => SavePrefs.SetInt(key, value);
}
