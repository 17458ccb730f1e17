/*
 * Checks what a victory pays out and how each gift hands itself over. A VictoryReward picks the
 * packs for the difficulty and for a first or later win, each pack makes a gift with its own
 * count, and the gift's Use then calls an IGiftReceiver. The Receiver here only writes those calls
 * down.
 */
using Game.Core.Data;
using Game.Core.Data.Rewards;

namespace Game.Tests.Data;

public class RewardDataTests
{
    /// <summary>
    /// Keeps each call as text in arrival order, so one list comparison covers the method, its
    /// arguments and the sequence.
    /// </summary>
    private sealed class Receiver : IGiftReceiver
    {
        public List<string> Calls { get; } = [];

        public void AddGem(int amount) => Calls.Add($"gem {amount}");
        public void AddGreenStone(int amount) => Calls.Add($"greenStone {amount}");
        public void AddCurrencyEventSummer(int amount) => Calls.Add($"summer {amount}");
        public void UnlockHero(HeroID heroID) => Calls.Add($"hero {heroID}");
        public void UnlockTower(TowerID towerID) => Calls.Add($"tower {towerID}");
        public void AddItemQuantity(ItemID itemID, int amount) => Calls.Add($"item {itemID} {amount}");
        public void LogEventEarn(string currency, int amount, string source) => Calls.Add($"log {currency} {amount} {source}");
    }

    private static readonly VictoryReward Reward = new()
    {
        stage = 4,
        giftPacksHell = [new GiftPack { gift = new GemGift(), count = 30 }, new GiftPack { gift = new HeroGift { heroID = HeroID.kara }, count = 1 }],
        giftPacksHellCleared = [new GiftPack { gift = new GreenStoneGift(), count = 5 }],
        expsHell = 12,
    };

    /// <summary>
    /// The reward gives 12 experience per wave, fractions of a wave included: 7.5 × 12 = 90.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 90)]
    [InlineData(7.9f, 94)] // 94.8 is cut
    public void ExperienceIsPerWaveTruncated(float wave, int expected) =>
        Assert.Equal(expected, Reward.GetGifts(wave, first: true, GameLevel.hell).experience);

    [Fact]
    public void FirstWinAndLaterWinsGrantTheirOwnPacks()
    {
        var first = Reward.GetGifts(3, first: true, GameLevel.hell).gifts;
        var later = Reward.GetGifts(3, first: false, GameLevel.hell).gifts;

        Assert.Equal([typeof(GemGift), typeof(HeroGift)], first.Select(g => g.GetType()));
        Assert.Equal(30, first[0].count);
        Assert.IsType<GreenStoneGift>(Assert.Single(later));
        // A difficulty outside the enum gives an empty gift list and zero experience, not an
        // exception.
        Assert.Equal((0, 0), (Reward.GetGifts(3, true, (GameLevel)7).gifts.Count, Reward.GetGifts(3, true, (GameLevel)7).experience));
    }

    [Fact]
    public void EachPackGivesAFreshCopy()
    {
        // The stored gift counts 1 and the pack 20: the copy takes the pack's count and source,
        // while the stored gift must still say 1 at the end.
        var pack = new GiftPack { gift = new GemGift { count = 1 }, count = 20, source = "GiftGem" };
        var a = pack.GetGift();
        var b = pack.GetGift() with { count = 99 };

        Assert.NotSame(a, pack.GetGift());
        Assert.Equal(20, a.count);
        Assert.Equal("GiftGem", a.source);
        Assert.Equal(99, b.count);
        Assert.Equal(1, pack.gift.count);
    }

    [Fact]
    public void GiftsGrantThemselvesAndLogCurrencies()
    {
        var receiver = new Receiver();

        new GreenStoneGift { count = 7 }.Use(receiver);
        new TowerGift { towerID = TowerID.storm, count = 1 }.Use(receiver);
        new ItemGift { itemID = ItemID.rewind, count = 3 }.Use(receiver);

        // The currency gift makes two calls, the grant and then a log entry naming the gift's
        // class; the tower and item gifts make one each.
        Assert.Equal(["greenStone 7", "log GreenStone 7 GreenStoneGift", "tower storm", "item rewind 3"], receiver.Calls);
    }

    [Fact]
    public void CurrencyGiftTextsUseTheirClassName()
    {
        var gift = new GreenStoneGift();

        Assert.Equal("name_gift_GreenStoneGift", gift.NameKey);
        Assert.Equal("describe_gift_GreenStoneGift", gift.DescribeKey);
    }
}
