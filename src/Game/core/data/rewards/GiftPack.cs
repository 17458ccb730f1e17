namespace Game.Core.Data.Rewards;

/// <summary>An entry of a reward table: a gift template and the amount and preview it is granted with.</summary>
public sealed record GiftPack
{
    public required Gift gift { get; init; }
    public required int count { get; init; }
    public string source { get; init; } = "";

    /// <summary>A copy of the template carrying this pack's amount and preview.</summary>
    public Gift GetGift() => gift with { count = count, source = source };
}
