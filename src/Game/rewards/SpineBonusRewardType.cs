namespace Game.Rewards;

/// <summary>The six bonus rewards of the spin wheel; the names enter saved keys.</summary>
public enum SpineBonusRewardType
{
    SpineBonusRewardType_1 = 0,
    SpineBonusRewardType_2 = 1,
    SpineBonusRewardType_3 = 2,
    SpineBonusRewardType_4 = 3,
    SpineBonusRewardType_5 = 4,
    SpineBonusRewardType_6 = 5,
}
