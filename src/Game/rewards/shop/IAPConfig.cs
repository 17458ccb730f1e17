namespace Game.Rewards.Shop;

/// <summary>The offer schedules by product id. The offers' own data fills it; until then it holds none.</summary>
public sealed class IAPConfig
{
    public IReadOnlyList<IAPConfigData> datas { get; init; } = [];

    /// <summary>The schedule in use; none until the offers' data is loaded.</summary>
    public static IAPConfig Current { get; set; } = new();

    public IAPConfigData? GetIAPConfigData(string productId) => datas.FirstOrDefault(d => d.productId == productId);

    public static void Reset() => Current = new();
}
