using Engine;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Menu.Settings;

/// <summary>The languages of the text tables, one entry each; the settings board opens it.</summary>
public sealed class BoardLanguage : Component, IBoard
{
    public const string BoardName = "BoardLanguage";

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public void OnClose() { }

    public void OnClickCloseBoard()
    {
        GameAnalytics.LogEventDetailBoard(BoardName, "ClickCloseBoardLanguage");
        Board_UIs.Live?.CloseBoard(BoardName);
    }
}
