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

    /// <param name="playerAgreed">True when the caller has just asked the player its own "watch a video?" question.</param>
    public static void WatchRewardedVideo(Action? onComplete, string position, bool playerAgreed = false)
    {
        if (GameDatas.RemoveAdsForever)
        {
            onComplete?.Invoke();
            return;
        }
        Service.Show(position, playerAgreed, watched =>
        {
            Game.Core.Events.EventDispatcher.BoundEngine?.Log.Info($"Rewarded video at {position}: {(watched ? "watched" : "cancelled")}.");
            if (watched) onComplete?.Invoke();
        });
    }
}
