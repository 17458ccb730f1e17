namespace Game.Core.State;

/// <summary>
/// The pictures the reward pop-up shows for a currency gain: the currency's own icon, the one its counter and its
/// inline text icon use.
/// </summary>
public static class RewardIcons
{
    public const string Gem = "icon_gem";
    public const string GreenStone = "icon_green_stone";
    public const string SpinToken = "icon_spin_token1";
    public const string Crystal = "icon_crystal";
}
