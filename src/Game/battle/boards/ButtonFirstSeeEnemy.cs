using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Core.Data.Enemies;

namespace Game.Battle.Boards;

/// <summary>The first-sight button beside the map: one tap opens the enemy's board once and removes the button.</summary>
public sealed class ButtonFirstSeeEnemy : Component, IFirstSeeButton
{
    public Image? avatar;
    public EnemyDatabase? database;

    public void Setup(EnemyDatabase database)
    {
        this.database = database;
        if (avatar is not null) avatar.Picture = database.icon;
    }

    public void OnSelect()
    {
        if (database is null) return;
        var board = GamePlay_Controller.instance?.OpenAndReturnBoard(BoardPopupEnemy.BoardName);
        board?.GetComponent<BoardPopupEnemy>()?.Setup(database.enemyID);
        database = null;
        Object.SetActive(false);
    }
}
