using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Battle.Boards;

/// <summary>Introduces an enemy kind met for the first time.</summary>
public sealed class BoardPopupEnemy : Component, IBoard
{
    public const string BoardName = "BoardPopupEnemy";

    public Image? iconEnemy;
    public Text? nameEnemyTxt;
    public Text? desEnemyTxt;

    public void OnClose() { }

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public void Setup(EnemyID enemyID)
    {
        if (ResourcesData.Instance.GetEnemyDatabase(enemyID) is not { } asset) return;
        if (iconEnemy is not null) iconEnemy.Picture = asset.iconPopup;
        if (nameEnemyTxt is not null) nameEnemyTxt.Value = asset.enemyName(LanguageTextSource.Instance);
        if (desEnemyTxt is not null) desEnemyTxt.Value = asset.desEnemy(LanguageTextSource.Instance);
    }

    /// <summary>Logs, then closes through the level controller so the game runs again.</summary>
    public void OnClickCloseBoard()
    {
        GameAnalytics.LogEventDetailBoard(BoardName, "ClickCloseBoardPopupEnemy");
        GamePlay_Controller.instance?.CloseBoard(BoardName);
    }
}
