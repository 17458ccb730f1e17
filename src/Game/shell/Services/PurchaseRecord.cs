namespace Game.Shell.Services;

/// <summary>What "purchases.json" in the app data folder holds: the one-time products bought, in buying order.</summary>
public sealed record PurchaseRecord
{
    public List<string> nonConsumables { get; init; } = [];
}
