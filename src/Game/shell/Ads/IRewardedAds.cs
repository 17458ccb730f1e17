namespace Game.Shell.Ads;

/// <summary>Shows one rewarded advertisement and answers once: true when it was watched to the end, false when cancelled.</summary>
public interface IRewardedAds
{
    void Show(string position, Action<bool> done);
}
