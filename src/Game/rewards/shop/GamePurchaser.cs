using Engine;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Store;
using Game.Shell.Analytics;
using Game.Shell.Audio;
using Game.Shell.Localisation;
using Game.Shell.Popups;
using Game.Shell.Services;

namespace Game.Rewards.Shop;

/// <summary>
/// The one place the menu spends currencies and buys offers. Rules of the road:
/// - a spend checks the balance first (an equal balance is enough); short, it plays the fail sound, shows the
///   not-enough notice and changes nothing; the caller learns of it only by its grant not running;
/// - on success the balance goes down through its setter before the grant runs, and both are flushed in one save;
/// - a negative amount is refused (it would mint currency);
/// - an offer is granted only on the store's confirmed success; a one-time product already bought is refused.
/// </summary>
public static class GamePurchaser
{
    public const string SoundFail = "buy_shop_fail";
    public const string SoundSuccess = "buy_shop_success";
    public const string TextAlreadyBought = "notice_already_bought";
    public const string TextPurchaseFailed = "notice_purchase_failed";

    private static IPurchaseService? _store;

    /// <summary>The purchase service; the local store of the bound engine unless one was set.</summary>
    public static IPurchaseService Store
    {
        get => _store ??= new LocalPurchaseStore(EventDispatcher.BoundEngine
            ?? throw new InvalidOperationException("The local store keeps its record in the app data folder: bind the game services to an engine first."));
        set => _store = value;
    }

    public static void Reset() => _store = null;

    public static bool UseGem(int gem, Action? callback, string position) =>
        Spend(gem, () => GameDatas.Gem, v => GameDatas.Gem = v, GameNotice.PushNoticeNotEnoughGem, callback, "Gem", position);

    public static bool UseSpinTicket(int spinTicket, Action? callback, string position) =>
        Spend(spinTicket, () => GameDatas.SpinToken, v => GameDatas.SpinToken = v, GameNotice.PushNoticeNotEnoughSpinTicket, callback, "SpinTicket", position);

    public static bool UseGreenStone(int point, Action? callback, string position) =>
        Spend(point, () => GameDatas.GreenStone, v => GameDatas.GreenStone = v, GameNotice.PushNoticeNotEnoughTowerUpgradePoint, callback, "GreenStone", position);

    public static bool UseCrystal(int crystal, Action? callback) =>
        Spend(crystal, () => GameDatas.countCrystal, v => GameDatas.countCrystal = v, GameNotice.PushNoticeNotEnoughCrystal, callback, null, null);

    public static bool UseCurrencyEventSummer(int price, Action? callback) =>
        Spend(price, () => GameDatas.CurrencyEventSummer, v => GameDatas.CurrencyEventSummer = v, GameNotice.PushNoticeNotEnoughCurrencyEventSummer, callback, null, null);

    /// <summary>Whether a one-time product was bought, answered by the store's record.</summary>
    public static bool IsBought(string productId) => Store.IsPurchased(productId);

    /// <summary>
    /// The buy action of a real-money offer: asks the store, and only on its success runs the grant and counts the
    /// purchase for the quests, in one save. Offers are one-time products unless <paramref name="consumable"/>.
    /// <paramref name="name"/> is the offer as the player knows it, in their language: the confirmation asks about it.
    /// </summary>
    public static void BuyProduct(string id, string name, Action? callback, string position, bool consumable = false)
    {
        Store.Purchase(id, name, consumable, result =>
        {
            switch (result)
            {
                case PurchaseResult.success:
                    callback?.Invoke();
                    QuestValue.countMakeAnyPurchase++;
                    SavePrefs.Flush();
                    Log?.Info($"Bought '{id}' from {position}.");
                    break;
                case PurchaseResult.alreadyOwned:
                    GameNotice.PushNotice(LanguageManager.GetText(TextAlreadyBought));
                    break;
                case PurchaseResult.failed:
                    GameNotice.PushNotice(LanguageManager.GetText(TextPurchaseFailed));
                    break;
                case PurchaseResult.cancelled:
                    break;
            }
        });
    }

    private static bool Spend(int amount, Func<int> balance, Action<int> store, Action notEnough, Action? callback, string? currency, string? position)
    {
        if (amount < 0)
        {
            Log?.Error($"A spend of {amount} {currency ?? "currency"} was refused: an amount below zero would add to the balance.");
            return false;
        }
        int have = balance();
        if (have < amount)
        {
            AudioManager.PlaySoundStatic(SoundFail, 1f);
            notEnough();
            return false;
        }
        AudioManager.PlaySoundStatic(SoundSuccess, 1f);
        store(have - amount);
        callback?.Invoke();
        SavePrefs.Flush();
        if (currency is not null) GameAnalytics.LogEventSpend(currency, amount, position ?? "");
        return true;
    }

    private static EngineLog? Log => EventDispatcher.BoundEngine?.Log;
}
