using System.Globalization;
using Engine;
using Engine.Drawing;
using Engine.Platform;
using Game.Battle;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Popups;
using Game.Shell.Services;
using Game.Shell.Settings;
using Game.Tutorial;
using Game.Shell.Audio;
using Game.Shell.Localisation;

namespace Game.Shell.Scenes;

/// <summary>
/// The start scene's controller. When it starts it asks for the newest version and, without waiting for the
/// answer, sends a player who has not done the first level's tutorial straight into stage 1; anyone else waits for
/// a tap (<see cref="Continue"/>). A newer version prompts over whatever is on screen; going to the store asks
/// the version again (and prompts again while this build is older), but never repeats the scene decision.
/// </summary>
public sealed class GameStart_Controller : Component
{
    public const string Screen = "GameStart";
    public const string Music = "sound_track_gamestart";
    public static readonly Color VersionColor = new(1, 235 / 255f, 4 / 255f, 1);

    private bool _loading;

    // A player whose save was lost or cannot be written learns it here, before any level can bury the notice.
    private bool _heldBySaveNotice;

    /// <summary>The "tap to start" hint, hidden once a load is under way.</summary>
    public SceneObject? tapHint;

    protected override void Awake()
    {
        GameDatas.timeLogGame = Engine.Time.Wall.Now;
        GameAnalytics.LogBootStep("loadscene");
        GameAnalytics.LogEventFTUE("ftue_1_first_open");
        GameAnalytics.RefreshUserProperties();
    }

    protected override void Start()
    {
        AudioManager.PlayMusicStatic(Music);
        if (SaveNotice(Engine.Prefs) is { } notice)
        {
            _heldBySaveNotice = true;
            GameNotice.PushNotice(notice);
        }
        CheckVersion();
    }

    /// <summary>What the player must be told about the save at start-up, or none when it was read and can be written.</summary>
    public static string? SaveNotice(PreferenceStore prefs)
    {
        if (prefs.MovedAsidePath is { } aside) return GameNotice.Format(ShellTextKeys.NoticeSaveUnreadable, aside);
        if (prefs.InMemoryOnly) return GameNotice.Format(ShellTextKeys.NoticeSaveNotWritten, PreferenceStore.FileName);
        return null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GameAnalytics.LogAppBackground(Screen);
    }

    protected override void OnApplicationQuit() => GameAnalytics.LogAppQuit(Screen);

    private static bool GoesStraightToFirstLevel => GameDatas.StageCurrent == 1 && !GameDatas.GetUnlockTutorial(GameTutorialID.gameplay_map1);

    public void CheckVersion()
    {
        AskVersion();
        GameAnalytics.LogBootStep("bg_loaded");
        GameAnalytics.LogEventFTUE("ftue_2_first_loading");
        if (GoesStraightToFirstLevel && !_heldBySaveNotice) LoadFirstLevel();
    }

    /// <summary>The tap on the start screen.</summary>
    public void Continue()
    {
        if (_loading) return;
        GameAnalytics.LogBootStep("tap_start");
        if (!GoesStraightToFirstLevel)
        {
            _loading = true;
            tapHint?.SetActive(false);
            LoadingManager.LoadScene(SceneName.GAME_MENU);
            return;
        }
        LoadFirstLevel();
    }

    private void LoadFirstLevel()
    {
        if (_loading) return;
        _loading = true;
        tapHint?.SetActive(false);
        GameSetup.stageSelected = 1;
        GameSetup.gameMode = GameMode.normal;
        LoadingManager.LoadScene(SceneName.GAME_PLAY);
    }

    private void AskVersion() => VersionAPI.GetVersion(OnVersion);

    private void OnVersion(AppVersion? newest)
    {
        if (newest is null || IsDestroyed) return;
        var current = AppVersion.TryParse(Engine.App.Version);
        if (current is null || current.CompareTo(newest) >= 0) return;
        bool forceUpdate = ConfigLoader.GetValue(RemoteConfigID.force_update).BooleanValue;
        var text = LanguageManager.GetText(ShellTextKeys.NoticeUpdate);
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, text, Extensions.ToColor(newest.Text, VersionColor));
        }
        catch (FormatException)
        {
            Engine.Log.Warning($"The text of '{ShellTextKeys.NoticeUpdate}' does not take the version; it is shown as it is.");
        }
        GameNotice.PushConfirm(text, GoToStore, null, forceUpdate);
    }

    private void GoToStore()
    {
        Link.Open(Link.linkGame);
        AskVersion();
    }
}
