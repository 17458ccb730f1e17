/*
 * Stores how far the player has come: the furthest stage, stars and play counts per stage and
 * difficulty, wins and losses, the world-map index and the stage each quest requires. Values are
 * read from the save store on each access, with a default for keys never written. StageCurrent
 * also moves the player segment as it is written. The data registry in Catalogue supplies StageMax
 * and, when its map is open, the default for StageCurrent, so it must be bound before StageMax is
 * read.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Store;
using Game.Rewards;

namespace Game.Core.State;

public static partial class GameDatas
{
    /// <summary>
    /// The furthest unlocked stage. Reaching exactly 10 or 20 without a purchase moves the player segment
    /// (0 to 1 at 10; 0 or 1 to 2 at 20); passing beyond them in one step changes nothing.
    /// </summary>
    public static int StageCurrent
    {
        // A stored value wins over both defaults. With none stored, an open map reads as the last
        // stage and otherwise as 1; reading does not write the default back.
        get => SavePrefs.GetInt(SavePrefsKey.KeyStageCurrent, Catalogue is { OpenMap: true } c ? c.StageMax : 1);
        set
        {
            // Looks at the written value alone, not at the old one. Writing 20 takes segment 0 or
            // 1 to 2, while segments 3 and 4 stay as they are.
            if (value == 20 && !GetPurched() && TypeUser is 0 or 1) TypeUser = 2;
            else if (value == 10 && !GetPurched() && TypeUser == 0) TypeUser = 1;
            SavePrefs.SetInt(SavePrefsKey.KeyStageCurrent, value);
        }
    }

    /// <summary>
    /// Throws when no registry is bound, unlike StageCurrent, which then falls back to 1.
    /// </summary>
    public static int StageMax => (Catalogue ?? throw NoCatalogue(nameof(StageMax))).StageMax;

    public static int GetStarsStage(int stage, GameLevel gameLevel) => SavePrefs.GetInt(SavePrefsKey.GetKeyStarsStage(stage, gameLevel), 0);

    /// <summary>
    /// Overwrites without comparing, so a lower result replaces a better one unless the caller
    /// tests GetStarsStage first.
    /// </summary>
    public static void SetStarsStage(int stage, GameLevel gameLevel, int value) => SavePrefs.SetInt(SavePrefsKey.GetKeyStarsStage(stage, gameLevel), value);

    /// <summary>
    /// Reads true for a stage and difficulty never written, so false has to be stored explicitly.
    /// </summary>
    public static bool GetUnlockNewStageLevel(int stage, GameLevel level) => GetFlag(SavePrefsKey.GetKeyUnlockNewStageLevel(stage, level), true);

    public static void SetUnlockNewStageLevel(int stage, GameLevel level, bool value)
    {
        SetFlag(SavePrefsKey.GetKeyUnlockNewStageLevel(stage, level), value);
        Post(EventID.UnlockNewStageLevel);
    }

    public static int GetCountPlayStage(int stage, GameLevel level) => SavePrefs.GetInt(SavePrefsKey.GetKeyCountPlayStage(stage, level), 0);

    /// <summary>Counts one more start of the stage and difficulty and returns the new count.</summary>
    public static int SetCountPlayStage(int stage, GameLevel level)
    {
        // The first start returns 1, since an absent count reads as 0.
        int count = GetCountPlayStage(stage, level) + 1;
        SavePrefs.SetInt(SavePrefsKey.GetKeyCountPlayStage(stage, level), count);
        return count;
    }

    public static int CountWin
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCountWin, 0);
        set => SavePrefs.SetInt(SavePrefsKey.KeyCountWin, value);
    }

    public static int CountLose
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCountLose, 0);
        set => SavePrefs.SetInt(SavePrefsKey.KeyCountLose, value);
    }

    public static int WorldMapIndex
    {
        get => SavePrefs.GetInt(SavePrefsKey.GetKeyWorldMapIndex, 1);
        set => SavePrefs.SetInt(SavePrefsKey.GetKeyWorldMapIndex, value);
    }

    public static int GetQuestRequiredStage(QuestType questType, QuestName questName) => SavePrefs.GetInt(SavePrefsKey.GetKeyRequiredStage(questType, questName), 0);

    public static void SetQuestRequiredStage(QuestType questType, QuestName questName, int value) => SavePrefs.SetInt(SavePrefsKey.GetKeyRequiredStage(questType, questName), value);

    /// <summary>
    /// Builds the exception and leaves throwing to the caller, so it fits after ?? throw;
    /// GetExpHeroForLevel uses it too.
    /// </summary>
    private static InvalidOperationException NoCatalogue(string member) =>
        new($"GameDatas.{member} reads the data registry, which is not bound: set GameDatas.Catalogue at start-up.");
}
