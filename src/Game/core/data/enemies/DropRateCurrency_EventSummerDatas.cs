namespace Game.Core.Data.Enemies;

/// <summary>Per stage (entry stage − 1), the chance in percent that a killed enemy drops one summer-event piece.</summary>
public sealed record DropRateCurrency_EventSummerDatas : DataAsset
{
    public required GameLevel level { get; init; }
    public required IReadOnlyList<float> dropRateList { get; init; }

    /// <summary>Read with the position held to the list's first and last entries.</summary>
    public float DropRate(int stage) =>
        dropRateList.Count == 0 ? 0f : dropRateList[Math.Clamp(stage - 1, 0, dropRateList.Count - 1)];
}
