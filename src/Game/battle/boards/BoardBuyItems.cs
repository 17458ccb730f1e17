/*
 * Offers one spell for gems. Setup has to run first: it looks the spell up, keeps it in database
 * and fills the picture, name and price. OnClickBuy then hands the price and a callback to
 * GamePurchaser.UseGem, and the charges are added in that callback.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Spells;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Rewards.Shop;
using Game.Shell.Audio;
using Game.Shell.Boards;

namespace Game.Battle.Boards;

/// <summary>Five charges of a spell for its gem price, offered when the player taps an empty spell slot.</summary>
public sealed class BoardBuyItems : Component, IBoard
{
    public const string BoardName = "BoardBuyItems";
    public const int ChargesPerBuy = 5;

    public ItemDatabase? database;
    public Image? iconImage;
    public Text? nameItemTxt;
    public Text? priceTxt;

    public void OnClose() { }

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public void Setup(ItemID itemID)
    {
        // The field is assigned before the null test, so a spell without a catalogue also clears
        // the one offered before, and OnClickBuy then returns without spending.
        database = ResourcesData.Instance.GetItemDatabase(itemID);
        if (database is null)
        {
            Engine.Log.Warning($"{BoardName}: spell '{itemID}' has no catalogue; nothing is offered.");
            return;
        }
        if (iconImage is not null) iconImage.Picture = database.icon;
        if (nameItemTxt is not null) nameItemTxt.Value = database.itemName(LanguageTextSource.Instance);
        if (priceTxt is not null) priceTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextIcon.gem, database.price);
    }

    /// <summary>Spends the gems first; charges come only with a successful spend.</summary>
    public void OnClickBuy()
    {
        // The local item ties the price, the callback and the log name to the spell offered at the
        // click, even if Setup replaces database before the callback runs.
        if (database is not { } item) return;
        GamePurchaser.UseGem(item.price, () =>
        {
            AudioManager.PlaySoundStatic("buy_spell", 1f);
            item.quantity += ChargesPerBuy;
        }, string.Format(CultureInfo.InvariantCulture, "BoardItem_BuyItem_{0}", item.itemID));
    }
}
