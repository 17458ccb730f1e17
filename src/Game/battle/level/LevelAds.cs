namespace Game.Battle.Level;

/// <summary>
/// Where a level asks for a rewarded advertisement: the placement, and what to do once it was watched. The game
/// shows no advertisements yet, so nothing is connected here and an offer that needs one grants nothing.
/// </summary>
public static class LevelAds
{
    public static Action<Action, string>? WatchRewardedVideo;

    public static void Reset() => WatchRewardedVideo = null;
}
