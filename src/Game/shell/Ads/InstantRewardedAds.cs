namespace Game.Shell.Ads;

/// <summary>Answers at once with a fixed outcome, for tests and for running without any board.</summary>
public sealed class InstantRewardedAds(bool watched) : IRewardedAds
{
    public int shown;

    public void Show(string position, bool playerAgreed, Action<bool> done)
    {
        shown++;
        done(watched);
    }
}
