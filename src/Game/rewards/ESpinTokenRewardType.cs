namespace Game.Rewards;

/// <summary>The online-time spin-token rewards; the names enter saved keys.</summary>
public enum ESpinTokenRewardType
{
    None = 0,
    SpinToken_1 = 1,
    SpinToken_2 = 2,
    SpinToken_3 = 3,
    SpinToken_4 = 4,
}
