namespace Game.Core.Data.Rewards;

/// <summary>The rewards of one stage: first wins, later wins and defeats, and hero experience per wave.</summary>
public sealed record VictoryReward : DataAsset
{
    public required int stage { get; init; }
    public IReadOnlyList<GiftPack> giftPacksNormal { get; init; } = [];
    public IReadOnlyList<GiftPack> giftPacksHell { get; init; } = [];
    public IReadOnlyList<GiftPack> giftPacksNightmare { get; init; } = [];
    public IReadOnlyList<GiftPack> giftPacksNormalCleared { get; init; } = [];
    public IReadOnlyList<GiftPack> giftPacksHellCleared { get; init; } = [];
    public IReadOnlyList<GiftPack> giftPacksNightmareCleared { get; init; } = [];
    public int expsNormal { get; init; }
    public int expsHell { get; init; }
    public int expsNightmare { get; init; }

    public IReadOnlyList<GiftPack> GetGiftPacks(GameLevel level) => level switch
    {
        GameLevel.normal => giftPacksNormal,
        GameLevel.hell => giftPacksHell,
        GameLevel.nightmare => giftPacksNightmare,
        _ => [],
    };

    public IReadOnlyList<GiftPack> GetGiftPacksCleared(GameLevel level) => level switch
    {
        GameLevel.normal => giftPacksNormalCleared,
        GameLevel.hell => giftPacksHellCleared,
        GameLevel.nightmare => giftPacksNightmareCleared,
        _ => [],
    };

    public int ExpPerWave(GameLevel level) => level switch
    {
        GameLevel.normal => expsNormal,
        GameLevel.hell => expsHell,
        GameLevel.nightmare => expsNightmare,
        _ => 0,
    };

    /// <summary>
    /// The gifts of a first win (<paramref name="first"/>) or of a later win or defeat, and the
    /// experience: the difficulty's experience per wave × wave, truncated.
    /// </summary>
    public (List<Gift> gifts, int experience) GetGifts(float wave, bool first, GameLevel level)
    {
        var packs = first ? GetGiftPacks(level) : GetGiftPacksCleared(level);
        var gifts = packs.Select(p => p.GetGift()).ToList();
        float experience = ExpPerWave(level) * wave;
        return (gifts, (int)experience);
    }
}
