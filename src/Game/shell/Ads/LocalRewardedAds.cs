using Game.Shell.Localisation;
using Game.Shell.Popups;

namespace Game.Shell.Ads;

/// <summary>The desktop stand-in: a confirmation board whose Watch answers watched and whose Close answers cancelled.</summary>
public sealed class LocalRewardedAds : IRewardedAds
{
    public const string TextWatch = "ads_watch_standin";

    public void Show(string position, Action<bool> done) =>
        GameNotice.PushConfirm(LanguageManager.GetText(TextWatch), () => done(true), () => done(false), false);
}
