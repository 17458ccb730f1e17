namespace Game.Shell.Ads;

/// <summary>Shows one rewarded advertisement and answers once: true when it was watched to the end, false when cancelled.</summary>
public interface IRewardedAds
{
    /// <param name="playerAgreed">The game has already asked the player and they said yes, so a stand-in must not ask again.</param>
    void Show(string position, bool playerAgreed, Action<bool> done);
}
