/*
 * Describes a perk by its rounded next-level value and by its cooldown ratio turned into a
 * percentage.
 */
namespace Game.Core.Data.Perks;

public sealed record MagicChainDatabase : PerkDatabase
{
    /// <summary>Extra skill-reload speed.</summary>
    public float ratioCooldown { get; init; }

    private float CooldownPercent()
    {
        // The ratio is a fraction: 0.25 becomes 25 here, and describe then rounds it to a whole
        // number.
        float percent = ratioCooldown * 100f;
        return percent;
    }

    public override string describe(int level, ITextSource texts) =>
        Fill(texts, RoundedNextGreen(level), TextFormat.Number(TextFormat.RoundEven(CooldownPercent())));
}
