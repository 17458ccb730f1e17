using System.Globalization;
using Engine;
using Game.Core.Helpers;
using Game.Shell.Boards;
using Game.Shell.Localisation;

namespace Game.Shell.Popups;

/// <summary>The one front through which the game shows notices and confirmations, the standard "not enough" ones included.</summary>
public static class GameNotice
{
    public const string NoticePopup = "PopupNotice";
    public const string ConfirmPopup = "PopupConfirm";

    private static readonly Action OpenShopGem = () => OpenShop(3);
    private static readonly Action OpenShopGreenStone = () => OpenShop(4);

    public static void PushNotice(string text) => Popup_UIs.OpenPopup<PopupNotice>(NoticePopup)?.Setup(text);

    public static void PushConfirm(string text, Action? callback, Action? ignore, bool forceUpdate) =>
        Popup_UIs.OpenPopup<PopupConfirm>(ConfirmPopup)?.Setup(text, callback, ignore, forceUpdate);

    public static void PushNoticeComingSoon() => PushNotice(LanguageManager.GetText(ShellTextKeys.ComingSoon));

    public static void PushNoticeNotEnoughGem() =>
        PushConfirm(Format(ShellTextKeys.NotEnoughGem, TextIcon.gem), OpenShopGem, null, false);

    public static void PushNoticeNotEnoughTowerUpgradePoint() =>
        PushConfirm(Format(ShellTextKeys.NotEnoughTowerUpgradePoint, TextIcon.greenStone), OpenShopGreenStone, null, false);

    public static void PushNoticeNotEnoughSpinTicket() =>
        PushConfirm(Format(ShellTextKeys.NotEnoughSpinTicket, TextIcon.spinTicket), null, null, false);

    public static void PushNoticeNotEnoughCrystal() => PushNotice(Format(ShellTextKeys.NotEnoughCrystal, TextIcon.crystal));

    public static void PushNoticeNotEnoughCurrencyEventSummer() =>
        PushNotice(Format(ShellTextKeys.NotEnoughCurrencyEventSummer, TextIcon.currencyEventSummer));

    /// <summary>
    /// Opens the shop board on a tab. The shop board itself belongs to the menu; its tab opener is found as an
    /// <see cref="IShopBoard"/> on the board object. Without a shop board only the coming-soon notice shows.
    /// </summary>
    public static void OpenShop(int tab)
    {
        if (Board_UIs.Live is not { } stack)
        {
            PushNoticeComingSoon();
            return;
        }
        var board = stack.OpenAndReturnBoard("BoardShop");
        board?.GetComponent<IShopBoard>()?.OpenTab(tab);
    }

    /// <summary>The localised text of <paramref name="key"/> with its one value filled in; a text that takes none shows as it is.</summary>
    public static string Format(string key, string value)
    {
        var text = LanguageManager.GetText(key);
        try
        {
            return string.Format(Localisation.LanguageManager.NumberFormat, text, value);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
