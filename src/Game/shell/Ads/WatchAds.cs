using Game.Core.State;


namespace Game.Shell.Ads;

/// <summary>
/// Rewarded advertisements: the reward runs only when the video was watched; a player who removed the
/// advertisements gets it at once. A cancelled video changes nothing.
/// </summary>
public static class WatchAds
{
    private static IRewardedAds? _service;

    public static IRewardedAds Service
    {
        get => _service ??= new LocalRewardedAds();
        set => _service = value;
    }

    public static void Reset() => _service = null;

    public static void WatchRewardedVideo(Action? onComplete, string position)
    {
        if (GameDatas.RemoveAdsForever)
        {
            onComplete?.Invoke();
            return;
        }
        Service.Show(position, watched =>
        {
            Game.Core.Events.EventDispatcher.BoundEngine?.Log.Info($"Rewarded video at {position}: {(watched ? "watched" : "cancelled")}.");
            if (watched) onComplete?.Invoke();
        });
    }
}
