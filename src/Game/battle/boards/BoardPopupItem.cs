using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Spells;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;

namespace Game.Battle.Boards;

/// <summary>Introduces a spell.</summary>
public sealed class BoardPopupItem : Component, IBoard
{
    public const string BoardName = "BoardPopupItem";

    public Image? iconItem;
    public Text? nameItemTxt;
    public Text? desItemTxt;

    public void OnClose() { }

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public void Setup(ItemID idItem)
    {
        var data = ResourcesData.Instance;
        if (data.GetItemDatabase(idItem) is not { } asset) return;
        if (iconItem is not null) iconItem.Picture = asset.icon;
        if (nameItemTxt is not null) nameItemTxt.Value = asset.itemName(LanguageTextSource.Instance);
        if (desItemTxt is not null) desItemTxt.Value = asset.itemDescribe(LanguageTextSource.Instance, data.textColor);
    }

    public void OnClickCloseBoard()
    {
        GameAnalytics.LogEventDetailBoard(BoardName, "ClickCloseBoardPopupItem");
        GamePlay_Controller.instance?.CloseBoard(BoardName);
    }
}
