/*
 * Fills an introduction board with the icon, name and description of one spell, looked up by its
 * id.
 */
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Spells;

namespace Game.Battle.Boards;

/// <summary>Introduces a spell.</summary>
public sealed class BoardPopupItem : IntroductionBoard
{
    public const string BoardName = "BoardPopupItem";

    public Image? iconItem;
    public Text? nameItemTxt;
    public Text? desItemTxt;

    protected override string BoardObjectName => BoardName;

    public void Setup(ItemID idItem)
    {
        var data = ResourcesData.Instance;
        // An unknown spell changes nothing on the board. The resource object stays in a local
        // because the description also needs its textColor.
        if (data.GetItemDatabase(idItem) is not { } asset) return;
        if (iconItem is not null) iconItem.Picture = asset.icon;
        if (nameItemTxt is not null) nameItemTxt.Value = asset.itemName(LanguageTextSource.Instance);
        if (desItemTxt is not null) desItemTxt.Value = asset.itemDescribe(LanguageTextSource.Instance, data.textColor);
    }
}
