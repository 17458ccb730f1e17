using Engine;
using Game.Battle.Level;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Battle.Boards;

/// <summary>
/// Base of the boards that introduce something new: opening stamps the board time; the close button logs its action
/// and closes through the level controller, so the game runs again.
/// </summary>
public abstract class IntroductionBoard : Component, IBoard
{
    /// <summary>The board's object name, as the controller opens it.</summary>
    protected abstract string BoardObjectName { get; }

    public void OnClose() { }

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public void OnClickCloseBoard()
    {
        GameAnalytics.LogEventDetailBoard(BoardObjectName, "ClickClose" + BoardObjectName);
        GamePlay_Controller.instance?.CloseBoard(BoardObjectName);
    }
}
