using System.Globalization;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Shell.Analytics;
using Game.Shell.Localisation;
using Game.Shell.Scenes;
using Game.Shell.Settings;

namespace Game.Battle.Boards;

/// <summary>
/// The pause board of a level: the shared volume sliders, the stage line and the ways on (resume, play again, the
/// shop, back to the menu). It is opened through the level controller, so the game stands still while it shows.
/// </summary>
public sealed class BoardSettingsInGame : BoardSettings
{
    public const string BoardName = "BoardSettingsInGame";

    public Text? stageTxt;

    protected override void Awake()
    {
        base.Awake();
        if (stageTxt is not null) stageTxt.Value = StageLine();
    }

    /// <summary>"Stage 12 - Hell" in play mode normal; other modes have no stage of the world map to name.</summary>
    public static string StageLine()
    {
        if (GameSetup.gameMode != GameMode.normal) return "";
        var mode = GameSetup.gameLevel switch
        {
            GameLevel.hell => LevelBoardTextKeys.ModeHell,
            GameLevel.nightmare => LevelBoardTextKeys.ModeNightmare,
            _ => LevelBoardTextKeys.ModeNormal,
        };
        return string.Format(CultureInfo.InvariantCulture, "{0} {1} - {2}",
            LanguageManager.GetText(LevelBoardTextKeys.Stage), GameSetup.stageSelected, LanguageManager.GetText(mode));
    }

    public void Resume()
    {
        OnClickCloseBoard();
        GamePlay_Controller.instance?.CloseBoard(BoardName);
    }

    public void PlayAgain()
    {
        GameAnalytics.LogLevelEnd("quit");
        GameAnalytics.LogLevelRetry("pause");
        LoadingManager.Reload();
    }

    public void Shop()
    {
        // The shop lives in the menu scene; a level without one gets the coming-soon notice from the stack.
        GamePlay_Controller.instance?.OpenBoard("BoardShop");
    }

    public void Quit()
    {
        GameAnalytics.LogLevelEnd("quit");
        LoadingManager.LoadScene(SceneName.GAME_MENU);
    }
}
