namespace Game.Combat.Lanes;

/// <summary>The texts of the lane showcase.</summary>
public static class LaneTextKeys
{
    public const string Title = "combat_lanes_title";
    public const string Counts = "combat_lanes_counts";
}
