namespace Game.Rewards.Shop;

/// <summary>The showing schedule of one time-limited offer.</summary>
public sealed record IAPConfigData
{
    public required string productId { get; init; }

    /// <summary>Day numbers counted from the first login (its day is day 1), one per showing.</summary>
    public IReadOnlyList<int> dayShow { get; init; } = [];

    /// <summary>Days a showing lasts; below zero a showing never ends until bought.</summary>
    public float showDurationDays { get; init; }
}
