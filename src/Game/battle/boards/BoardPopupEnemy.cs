/*
 * Fills an introduction board with the popup picture, name and description of one enemy, looked up
 * by its id and written in the current language.
 */
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Enemies;

namespace Game.Battle.Boards;

/// <summary>Introduces an enemy kind met for the first time.</summary>
public sealed class BoardPopupEnemy : IntroductionBoard
{
    public const string BoardName = "BoardPopupEnemy";

    public Image? iconEnemy;
    public Text? nameEnemyTxt;
    public Text? desEnemyTxt;

    protected override string BoardObjectName => BoardName;

    public void Setup(EnemyID enemyID)
    {
        // An id without a database entry leaves the picture and texts as they were. Below, each
        // widget is optional and skipped when not set.
        if (ResourcesData.Instance.GetEnemyDatabase(enemyID) is not { } asset) return;
        if (iconEnemy is not null) iconEnemy.Picture = asset.iconPopup;
        if (nameEnemyTxt is not null) nameEnemyTxt.Value = asset.enemyName(LanguageTextSource.Instance);
        if (desEnemyTxt is not null) desEnemyTxt.Value = asset.desEnemy(LanguageTextSource.Instance);
    }
}
