/*
 * Sells lives and gold during a level as two separate store products. A click passes GamePurchaser
 * the product id, a localised name and a grant callback; nothing is added until that callback
 * runs. The grant adds the bonus to GamePlay_Data and switches the button object off, and that
 * inactive button is the only record here that the product was bought.
 */
using Engine;
using Game.Battle.Level;
using Game.Core.State;
using Game.Rewards.Shop;
using Game.Shell.Boards;
using Game.Shell.Localisation;

namespace Game.Battle.Boards;

/// <summary>Lives and gold for the level, each product bought at most once: its grant hides its button.</summary>
public sealed class BoardBuyHeartAndGold : Component, IBoard
{
    public const string BoardName = "BoardBuyHeartAndGold";

    public SceneObject? heartObj;
    public SceneObject? goldObj;
    public SceneObject? btnBuyHeartObj;
    public SceneObject? btnBuyGoldObj;
    public string priceHeart = "level_heart_pack";
    public string priceGold = "level_gold_pack";
    public int heartBonus = 10;
    public int goldBonus = 1000;

    public void OnClose() { }

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public void OnClickBuyHeart()
    {
        // Only an existing, inactive button stops the click; with no button object set the pattern
        // does not match and the purchase goes ahead.
        if (btnBuyHeartObj is { ActiveSelf: false }) return;
        GamePurchaser.BuyProduct(priceHeart, Named(LevelBoardTextKeys.ProductLives, heartBonus), GrantHeart, "BuyHeartInBoardBuyHeartAndGold", consumable: true);
    }

    public void OnClickBuyGold()
    {
        if (btnBuyGoldObj is { ActiveSelf: false }) return;
        GamePurchaser.BuyProduct(priceGold, Named(LevelBoardTextKeys.ProductGold, goldBonus), GrantGold, "BuyGoldInBoardBuyHeartAndGold", consumable: true);
    }

    /// <summary>
    /// The localised text is a format pattern that takes the amount, so a changed bonus also shows
    /// in the product name.
    /// </summary>
    private static string Named(string key, int amount) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.GetText(key), amount);

    private void GrantHeart()
    {
        // The store may answer after the level ended; a late grant has no level to go to.
        if (GamePlay_Data.instance is not { } data || btnBuyHeartObj is { ActiveSelf: false }) return;
        data.Health += heartBonus;
        btnBuyHeartObj?.SetActive(false);
    }

    /// <summary>
    /// Repeats the button test of the click, because the store answers later and the button may
    /// have gone inactive in between.
    /// </summary>
    private void GrantGold()
    {
        if (GamePlay_Data.instance is not { } data || btnBuyGoldObj is { ActiveSelf: false }) return;
        data.Gold += goldBonus;
        btnBuyGoldObj?.SetActive(false);
    }
}
