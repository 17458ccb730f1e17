/*
 * Checks the perks' level arithmetic and their description texts on records built by hand, with
 * the level passed in as an argument so that no saved game is involved. Each test picks a base
 * value, a step and a cap small enough to work out the expected result on paper. The texts are
 * filled from the short templates in Texts, so the assertions pin what goes into the placeholders
 * and not the game's wording.
 */
using Game.Core.Data;
using Game.Core.Data.Perks;

namespace Game.Tests.Data;

public class PerkDataTests
{
    private static readonly TestTexts Texts = new(
        ("describe_perk_heroic_power", "{0}% {1}"),
        ("describe_perk_vitality_boost", "{0}% {1}"),
        ("describe_perk_ultimate_fury", "every {0} {1}"),
        ("describe_perk_life_steal_magic", "every {0}: {1}"),
        ("describe_perk_preparation", "+{0} gold {1}"));

    /// <summary>
    /// From level 1 the value is base + step × (level − 1): level 3 gives 0.05 + 2 × 0.05 = 0.15.
    /// Level 0 is worth nothing, and its next value is the base.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.05f)]
    [InlineData(1, 0.05f, 0.05f)]
    [InlineData(3, 0.15f, 0.15f)]
    public void ValueCurve(int level, float current, float next)
    {
        var perk = new HeroicPowerDatabase { perkID = PerkID.heroic_power, baseValue = 0.05f, stepValue = 0.05f, levelMax = 5 };

        Assert.Equal(current, perk.GetValueCurrent(level), 5);
        Assert.Equal(next, perk.GetValueNextLevel(level), 5);
    }

    /// <summary>
    /// The cost is the sum of the prices paid so far: level 3 costs the 25 of level 2 plus the
    /// price 20 asked there, so 45. Levels above the cap of 15 count as 15.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(2, 20, 25)]
    [InlineData(3, 25, 45)]
    [InlineData(15, 180, 1100)]
    [InlineData(40, 180, 1100)]
    public void DefaultPricesAndSpentCost(int level, int price, int cost)
    {
        var perk = new PerkDatabase { perkID = PerkID.upgrade_unlock, levelMax = 15 };

        Assert.Equal(price, perk.Price(level));
        Assert.Equal(cost, perk.GetCost(level));
    }

    [Fact]
    public void PercentagePatternLosesItsSuffixAtTheCap()
    {
        var perk = new HeroicPowerDatabase { perkID = PerkID.heroic_power, baseValue = 0.05f, stepValue = 0.05f, levelMax = 3 };

        Assert.Equal("10% (<color=#316709>+5%</color>)", perk.describe(2, Texts));
        Assert.Equal("15% ", perk.describe(3, Texts));
    }

    [Theory]
    [InlineData(0.15f, "15")]
    [InlineData(0.53f, "52")] // 0.53 × 100 is 52.999996 in single precision, then cut
    public void TruncatingDescriptionsWorkOnTheSinglePrecisionProduct(float value, string shown)
    {
        // Level 1 is also the cap here, so the text shows the base value alone, without a step.
        var perk = new VitalityBoost { perkID = PerkID.vitality_boost, baseValue = value, stepValue = 0.1f, levelMax = 1 };

        Assert.Equal($"{shown}% ", perk.describe(1, Texts));
    }

    [Fact]
    public void PlainAmountPattern()
    {
        var perk = new PreparationDatabase { perkID = PerkID.preparation, baseValue = 20, stepValue = 10, levelMax = 5 };

        Assert.Equal("+40 gold (<color=#316709>+10</color>)", perk.describe(3, Texts));
    }

    /// <summary>
    /// Level 0 shows the base without a step; level 5 gives 10 − 4 = 6 and, being the cap, drops
    /// the step too.
    /// </summary>
    [Theory]
    [InlineData(0, "every 10 ")]
    [InlineData(1, "every 10 (<color=#316709>-1</color>)")]
    [InlineData(5, "every 6 ")]
    public void UltimateFuryShowsItsStepOnlyBetweenFirstLevelAndCap(int level, string expected)
    {
        var perk = new UltimateFuryDatabase { perkID = PerkID.ultimate_fury, baseValue = 10, stepValue = -1, levelMax = 5 };

        Assert.Equal(expected, perk.describe(level, Texts));
    }

    [Fact]
    public void LifeStealShowsRoundedCountGreenBelowTheCap()
    {
        // Level 0 shows the base 12.5 as 12, and level 3 shows 12.5 − 2 = 10.5 as 10, so neither
        // half goes up.
        var perk = new LifeStealMagicDatabase { perkID = PerkID.life_steal_magic, baseValue = 12.5f, stepValue = -1f, levelMax = 3, bonusHeart = 2 };

        Assert.Equal("every <color=#316709>12</color>: 2", perk.describe(0, Texts));
        Assert.Equal("every 10: 2", perk.describe(3, Texts));
    }
}
