using Game.Battle;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Services;

namespace Game.Core;

/// <summary>
/// Puts every static service of the game back to its first state, so a host that starts the game more than once
/// in one process (the test harness, the bench runner) begins each run from scratch.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        GameServices.Reset();
        ShellStartup.Reset();
        PlatformServices.Reset();
        GameAnalytics.Reset();
        CloudDatabaseManager.Reset();
        Downloader.Reset();
        SocialManager.Reset();
        GameNotificationManager.Reset();
        Board_UIs.Reset();
        Popup_UIs.Reset();
        GameSetup.Reset();
    }
}
