/*
 * Remembers one-time facts and a few settings in the save store: enemies met, tutorials done,
 * first-time events, graphics value, AI data and the team-suggestion switch. Each fact has its own
 * key built from its id, and an absent key reads as the default given in the getter. Two setters
 * do more than store: SetIsFirstSeeEnemy marks related enemy forms together, and SetUnlockTutorial
 * calls TutorialCompleted on the first completion. Of the setters here, only IsSuggestTeamShown
 * posts an event.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Store;
using Game.Tutorial;

namespace Game.Core.State;

public static partial class GameDatas
{
    // A land enemy and its sea forms are met together.
    private static readonly EnemyID[][] SeenTogether =
    [
        [EnemyID.Tidewalker, EnemyID.Tidewalker_Sea],
        [EnemyID.Guarded_Tidewalker, EnemyID.Guarded_Tidewalker_Sea],
        [EnemyID.Tidal_Spitter, EnemyID.Tidal_Spitter_Sea],
        [EnemyID.Nyxa_Siren, EnemyID.Nyxa_Siren_Sea],
        [EnemyID.Nautilus_Priest, EnemyID.Nautilus_Priest_Sea],
        [EnemyID.Leviathan, EnemyID.Leviathan_After, EnemyID.Leviathan_Sea, EnemyID.Leviathan_After_Sea],
    ];

    /// <summary>True while the enemy was never met.</summary>
    public static bool GetIsFirstSeeEnemy(EnemyID enemyID) => SavePrefs.GetInt(SavePrefsKey.GetKeyFirstSeeEnemy(enemyID), 0) == 0;

    public static void SetIsFirstSeeEnemy(EnemyID enemyID)
    {
        // An enemy outside the table forms a group of one. Only the first matching group is used,
        // so an id should stand in one row only. Meeting Leviathan_Sea marks all four Leviathan
        // forms.
        var group = SeenTogether.FirstOrDefault(g => g.Contains(enemyID)) ?? [enemyID];
        foreach (var id in group) SavePrefs.SetInt(SavePrefsKey.GetKeyFirstSeeEnemy(id), 1);
    }

    /// <summary>True when the tutorial is done.</summary>
    public static bool GetUnlockTutorial(GameTutorialID tutorialID) => GetFlag(SavePrefsKey.GetKeyGameTutorial(tutorialID), false);

    /// <summary>Marks the tutorial done; the first time, the completion is reported first.</summary>
    public static void SetUnlockTutorial(GameTutorialID tutorialID)
    {
        // The callback runs before the flag is stored, so a handler still reads the tutorial as
        // not done, and if it throws the flag stays unset. With no callback the tutorial is still
        // marked.
        if (!GetUnlockTutorial(tutorialID)) TutorialCompleted?.Invoke(tutorialID);
        SetFlag(SavePrefsKey.GetKeyGameTutorial(tutorialID), true);
    }

    /// <summary>
    /// Clears the done flag, so the next SetUnlockTutorial reports the completion again.
    /// </summary>
    public static void SetlockTutorial(GameTutorialID tutorialID) => SetFlag(SavePrefsKey.GetKeyGameTutorial(tutorialID), false);

    /// <summary>
    /// Must stay above TutorialCompleted: static initialisers run in textual order, and below it
    /// the property would start as null.
    /// </summary>
    private static readonly Action<GameTutorialID> DefaultTutorialCompleted = Shell.Analytics.GameAnalytics.LogTutorialComplete;

    /// <summary>
    /// Called the first time a tutorial is marked done; by default analytics logs "tutorial_complete" (restored on
    /// every <see cref="Reset"/>), so the event goes out without any start-up wiring.
    /// </summary>
    public static Action<GameTutorialID>? TutorialCompleted { get; set; } = DefaultTutorialCompleted;

    public static bool GetFTUE(string eventName) => GetFlag(SavePrefsKey.GetKeyFTUE(eventName), false);

    public static void SetFTUE(string eventName) => SetFlag(SavePrefsKey.GetKeyFTUE(eventName), true);

    public static int GetKeyFirstEvent(KeyFirstEvent key) => SavePrefs.GetInt(SavePrefsKey.GetKeyFirstEvent(key), 0);

    public static void SetKeyFirstEvent(KeyFirstEvent key, int value) => SavePrefs.SetInt(SavePrefsKey.GetKeyFirstEvent(key), value);

    /// <summary>
    /// Keeps a value per param, separate from the one stored for the key alone; writing one does
    /// not change the other.
    /// </summary>
    public static int GetKeyFirstEvent(KeyFirstEvent key, string param) => SavePrefs.GetInt(FirstEventKey(key, param), 0);

    public static void SetKeyFirstEvent(KeyFirstEvent key, string param, int value) => SavePrefs.SetInt(FirstEventKey(key, param), value);

    private static string FirstEventKey(KeyFirstEvent key, string param) => SavePrefsKey.GetKeyFirstEvent(key) + "_" + param;

    public static int GraphicValue
    {
        // Reads 2 until a value is stored; neither getter nor setter checks a range.
        get => SavePrefs.GetInt(SavePrefsKey.KeyGraphicValue, 2);
        set => SavePrefs.SetInt(SavePrefsKey.KeyGraphicValue, value);
    }

    public static float DataAI
    {
        get => SavePrefs.GetFloat(SavePrefsKey.KeyDataAI, 1f);
        set => SavePrefs.SetFloat(SavePrefsKey.KeyDataAI, value);
    }

    public static bool IsSuggestTeamShown
    {
        // Shown by default: the flag reads true until false is written.
        get => GetFlag(SavePrefsKey.KeyIsSuggestTeamShown, true);
        set
        {
            SetFlag(SavePrefsKey.KeyIsSuggestTeamShown, value);
            Post(EventID.IsShowSuggestTeamChanged);
        }
    }
}
