/*
 * Pauses the game to ask whether the player wants gold for an advertisement, and pays the bonus
 * through Claim, which is handed to the advertisement call as its callback.
 */
using System.Globalization;
using Engine;
using Game.Battle.Level;
using Game.Core.Helpers;
using Game.Core.Time;
using Game.Shell;
using Game.Shell.Popups;
using Game.Shell.Localisation;
using Game.Shell.Ads;

namespace Game.Battle.Hud;

/// <summary>Offers extra gold once per level for watching a rewarded advertisement.</summary>
public sealed class ButtonAddGold : Component
{
    public int bonus = 1500;

    public void WatchVideo()
    {
        var amount = string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextIcon.gold, bonus);
        TimeGame.TimeScalePauseGame = 0f;
        // Both answers set the pause scale back to 1, so the game runs again whether the offer is
        // taken or declined.
        GameNotice.PushConfirm(string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(BattleTextKeys.NoticeGetGold), amount), () =>
        {
            TimeGame.TimeScalePauseGame = 1f;
            WatchAds.WatchRewardedVideo(Claim, "ButtonAddGold", playerAgreed: true);
        }, () => TimeGame.TimeScalePauseGame = 1f, false);
    }

    public void Claim()
    {
        // The button is hidden before paying, even when there is no level data to receive the
        // gold.
        Object.SetActive(false);
        if (GamePlay_Data.instance is { } data) data.Gold += bonus;
    }
}
