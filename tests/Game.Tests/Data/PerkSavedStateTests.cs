/*
 * Checks perks whose level comes from the saved game: price, cost, values and description without
 * a level argument, then unlocking and the reset that refunds green stones. The perk records are
 * static and shared by the tests, while the fixture supplies the state behind them and records
 * events and popups.
 */
using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Core.Events;
using Game.Core.State;

namespace Game.Tests.Data;

public sealed class PerkSavedStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own fixture. The shared perks
    /// depend on that: the unlock test expects level 0 although other tests set one.
    /// </summary>
    private readonly SavedStateFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static readonly PerkDatabase Power = new HeroicPowerDatabase { perkID = PerkID.heroic_power, baseValue = 0.05f, stepValue = 0.05f, levelMax = 15 };
    private static readonly PerkDatabase Reach = new SkyReachDatabase { perkID = PerkID.skyreach, baseValue = 0.1f, stepValue = 0.1f, levelMax = 15 };

    /// <summary>
    /// Level 15 is the cap: 0.05 + 14 × 0.05 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0f, 0.05f)]
    [InlineData(1, 15, 10, 0.05f, 0.05f)]
    [InlineData(3, 25, 45, 0.15f, 0.15f)]
    [InlineData(15, 180, 1100, 0.75f, 0.75f)]
    public void TheSavedLevelDrivesPriceCostAndValues(int level, int price, int cost, float value, float next)
    {
        Power.level = level;

        Assert.Equal(level, Power.level);
        Assert.Equal(price, Power.price);
        Assert.Equal(cost, Power.GetCost());
        Assert.Equal(value, Power.GetValueCurrent(), 5);
        Assert.Equal(next, Power.GetValueNextLevel(), 5);
        Assert.Equal(level > 0, Power.unlocked);
        Assert.Equal(level >= 15, Power.isMaxLevel);
    }

    [Fact]
    public void UnlockGivesLevelOneAndPostsTheChange()
    {
        Assert.Equal(0, Power.level);

        Power.Unlock();

        Assert.Equal(1, GameDatas.GetLevelPerk(PerkID.heroic_power));
        // The whole event list is compared, so unlocking must post this one event and nothing
        // else.
        Assert.Equal([(EventID.LevelPerkChanged, (object?)PerkID.heroic_power)], _f.State.Events);
    }

    [Fact]
    public void TheDescriptionUsesTheSavedLevel()
    {
        var texts = new TestTexts(("describe_perk_heroic_power", "+{0}% {1}"));
        Power.level = 2;

        Assert.Equal("+10% (<color=#316709>+5%</color>)", Power.describe(texts));
    }

    [Fact]
    public void ResetGivesBackWhatEachPerkCostAndZeroesIt()
    {
        Power.level = 2;
        Reach.level = 3;
        // Setting the levels leaves its own traces; they are cleared so that the popups and events
        // below come from the reset alone.
        _f.Clear();

        PerkDatabaseState.ResetPerks([Power, Reach]);

        // Level 2 cost 10 + 15 = 25, and level 3 cost 10 + 15 + 20 = 45.
        Assert.Equal(25 + 45, GameDatas.GreenStone);
        Assert.Equal(0, Power.level);
        Assert.Equal(0, Reach.level);
        Assert.Equal(["icon_green_stone|Green stone|Resources|25", "icon_green_stone|Green stone|Resources|45"], _f.Popups);
        Assert.Equal(2, _f.EventIds.Count(id => id == EventID.LevelPerkChanged));
    }

    [Fact]
    public void ResetRefundsTheExactCostEvenWithTheGreenStoneBonus()
    {
        // With the bonus switched on, the refund must still be the 25 paid, with nothing added to
        // the banked stones.
        GameDatas.UnlockBuffGreenStone = true;
        Power.level = 2;
        _f.Clear();

        PerkDatabaseState.ResetPerks([Power]);

        Assert.Equal(25, GameDatas.GreenStone);
        Assert.Equal(0, GameDatas.GreenStoneBanked);
    }
}
