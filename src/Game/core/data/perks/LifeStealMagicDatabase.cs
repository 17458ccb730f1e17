namespace Game.Core.Data.Perks;

public sealed record LifeStealMagicDatabase : PerkDatabase
{
    /// <summary>Lives given at each multiple of the value.</summary>
    public int bonusHeart { get; init; }

    public override string describe(int level, ITextSource texts) =>
        Fill(texts, RoundedNextGreen(level), TextFormat.Number(bonusHeart));
}
