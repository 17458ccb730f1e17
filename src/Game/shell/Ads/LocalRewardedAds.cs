using Game.Shell.Localisation;
using Game.Shell.Popups;

namespace Game.Shell.Ads;

/// <summary>
/// The desktop stand-in: a confirmation board whose Watch answers watched and whose Close answers cancelled. There is
/// no video to sit through, so when the game has just asked the player its own question the stand-in takes that yes
/// as the watch instead of asking a second time.
/// </summary>
public sealed class LocalRewardedAds : IRewardedAds
{
    public const string TextWatch = "ads_watch_standin";

    public void Show(string position, bool playerAgreed, Action<bool> done)
    {
        if (playerAgreed)
        {
            done(true);
            return;
        }
        GameNotice.PushConfirm(LanguageManager.GetText(TextWatch), () => done(true), () => done(false), false);
    }
}
