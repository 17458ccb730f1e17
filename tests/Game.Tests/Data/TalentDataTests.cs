/*
 * Checks the numbers talents report and the descriptions built from them. GetValues works the
 * figures out for a level's wave count, and GetTalentDescribe puts them into a localised template,
 * coloured or plain depending on the talent.
 */
using Game.Core.Data;
using Game.Core.Data.Talents;

namespace Game.Tests.Data;

public class TalentDataTests
{
    /// <summary>
    /// The bonus grows per wave up to the maximum: 30 × 5 = 150, while 30 × 10 = 300 stops at 200.
    /// A single bonus already above the maximum is kept whole, so 300 stays 300.
    /// </summary>
    [Theory]
    [InlineData(30, 200, 10, 200)]
    [InlineData(30, 200, 5, 150)]
    [InlineData(300, 200, 10, 300)]
    public void TreasureCacheGoldFollowsTheLevelsWaveCount(int goldBonus, int maxGoldBonus, int maxWave, int expected)
    {
        var talent = new TalentDatabase_TreasureCache { talentID = TalentID.treasureCache, goldBonus = goldBonus, maxGoldBonus = maxGoldBonus };

        Assert.Equal(new object[] { expected }, talent.GetValues(maxWave));
    }

    [Fact]
    public void PactChaliceIsCappedAndAlwaysTakesHalf()
    {
        var talent = new TalentDatabase_PactChalice { talentID = TalentID.pactChalice, countGoldPerWave = 20, maxGoldBonus = 500 };
        var texts = new TestTexts(("talent_describe_pactChalice", "{0} gold, {1}% lives"));

        // 20 × 30 = 600 is cut to the maximum of 500. The 50 in the text is not among the values
        // returned here.
        Assert.Equal(new object[] { 500 }, talent.GetValues(30));
        Assert.Equal("<color=#D67210FF>500</color> gold, 50% lives", talent.GetTalentDescribe(texts, 30));
    }

    [Fact]
    public void DescriptionsColourAndRoundAsEachTalentSays()
    {
        var texts = new TestTexts(
            ("talent_describe_foundationStone", "-{0}%"),
            ("talent_describe_goldenStatue", "+{0}%"),
            ("talent_describe_chronoRelic", "+{0}"));

        // The stored ratio is the share still paid, so 0.75 reads as 25% off. The statue's 12.5 is
        // shown as 12, without a colour tag.
        Assert.Equal("-<color=#D67210FF>25</color>%", new TalentDatabase_FoundationStone { talentID = TalentID.foundationStone, ratioGold = 0.75f }.GetTalentDescribe(texts, 0));
        Assert.Equal("+12%", new TalentDatabase_GoldStatue { talentID = TalentID.goldenStatue, ratioBuffGold = 0.125f }.GetTalentDescribe(texts, 0));
        Assert.Equal("+<color=#D67210FF>1</color>", new TalentDatabase_ChronoRelic { talentID = TalentID.chronoRelic, countBonusSkill = 1 }.GetTalentDescribe(texts, 0));
    }

    [Fact]
    public void ValuesBoxWholeNumbersAsIntAndTheRestAsFloat()
    {
        var values = new TalentDatabase_BannerOfWar { talentID = TalentID.bannerOfWar, ratioIncreaseDamage = 0.2f, countTowerCanIncreaseDamage = 3 }.GetValues(10);

        Assert.IsType<float>(values[0]);
        Assert.IsType<int>(values[1]);
    }
}
