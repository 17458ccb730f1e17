/*
 * Grants gifts the way a reward does, from GiftPack through GetGift to Use on a SavedGiftReceiver,
 * and then checks three outcomes: the saved values in GameDatas, the events and popups recorded by
 * the fixture, and the earnings logged by the receiver. xUnit creates a new instance of the class
 * for a test case, so the fixture and the _earned list start afresh and Dispose ends them.
 */
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Rewards;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Core.State;
using static Game.Tests.Data.SavedStateFixture;

namespace Game.Tests.Data;

public sealed class GiftGrantTests : IDisposable
{
    private readonly SavedStateFixture _f = new();
    private readonly List<string> _earned = new();
    private readonly SavedGiftReceiver _receiver;

    /// <summary>
    /// Field initialisers run before this body, so _f.Data is ready for the receiver. The three
    /// logged values are joined into one string so that whole entries can be compared.
    /// </summary>
    public GiftGrantTests() => _receiver = new SavedGiftReceiver(_f.Data) { EarnLogged = (c, n, s) => _earned.Add($"{c}|{n}|{s}") };

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The count is set on the pack and not on the template, so the amounts checked below show that
    /// GetGift carries it over.
    /// </summary>
    private void Grant(Gift template, int count) => new GiftPack { gift = template, count = count }.GetGift().Use(_receiver);

    public static TheoryData<Gift, EventID, string> Currencies => new()
    {
        { new GemGift(), EventID.GemChanged, "Gem|7|GemGift" },
        { new GreenStoneGift(), EventID.GreenStoneChanged, "GreenStone|7|GreenStoneGift" },
        { new CurrencyEventSummerGift(), EventID.CurrencyEventSummerChanged, "CurrencyEventSummer|7|CurrencyEventSummerGift" },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void CurrencyGiftsAddTheirCountPostTheChangeAndLogTheEarning(Gift gift, EventID changed, string earned)
    {
        // Granted twice so that overwriting would show: adding gives 14, replacing would leave 7.
        Grant(gift, 7);
        Grant(gift, 7);

        // The last arm takes whatever is left, so a new row in Currencies needs its own arm here.
        int stored = gift switch
        {
            GemGift => GameDatas.Gem,
            GreenStoneGift => GameDatas.GreenStone,
            _ => GameDatas.CurrencyEventSummer,
        };
        Assert.Equal(14, stored);
        Assert.Equal(2, _f.EventIds.Count(id => id == changed));
        Assert.Equal([earned, earned], _earned);
    }

    [Fact]
    public void GreenStoneGiftsFollowTheGainRules()
    {
        // With this flag set, a gift of 10 raises the balance by 15 and the bank by 5.
        GameDatas.UnlockBuffGreenStone = true;

        Grant(new GreenStoneGift(), 10);

        Assert.Equal(15, GameDatas.GreenStone);
        Assert.Equal(5, GameDatas.GreenStoneBanked);
    }

    [Fact]
    public void SpellGiftsAddCharges()
    {
        Grant(new ItemGift { itemID = ItemID.rewind }, 2);
        Grant(new ItemGift { itemID = ItemID.rewind }, 3);

        Assert.Equal(5, GameDatas.GetItemQuantity(ItemID.rewind));
        // The popup shows the size of the gift, 2 and then 3, and not the running total of 5.
        Assert.Equal(["|Rewind|Spell charges|2", "|Rewind|Spell charges|3"], _f.Popups);
        Assert.Empty(_earned);
    }

    [Fact]
    public void AHeroGiftUnlocksOnceAndNeverAgain()
    {
        Grant(new HeroGift { heroID = HeroID.nyx }, 1);
        Assert.True(Nyx.unlocked);
        Assert.Equal(12, Nyx.level);
        // Drops the popup and events of the first unlock, so the empty lists below speak for the
        // two later grants alone.
        _f.Clear();

        Grant(new HeroGift { heroID = HeroID.nyx }, 1);
        Grant(new HeroGift { heroID = HeroID.veroz }, 1);

        Assert.Empty(_f.Popups);
        Assert.Empty(_f.EventIds);
    }

    [Fact]
    public void ATowerGiftOnAnOwnedTowerShowsTheUnlockAgain()
    {
        Grant(new TowerGift { towerID = TowerID.storm }, 1);
        Grant(new TowerGift { towerID = TowerID.storm }, 1);

        Assert.True(Storm.unlocked);
        Assert.Equal(["icon_storm|Storm|Towers|1", "icon_storm|Storm|Towers|1"], _f.Popups);
        Assert.Equal(2, _f.EventIds.Count(id => id == EventID.TowerUnlocked));
    }

    [Fact]
    public void AGiftWithoutACatalogueIsStillGrantedById()
    {
        // The results are read by id from GameDatas, because without a catalogue record there is
        // no hero or tower object to ask.
        Grant(new HeroGift { heroID = HeroID.rivive }, 1);
        Grant(new TowerGift { towerID = TowerID.blood }, 1);

        Assert.True(GameDatas.IsUnlockedHero(HeroID.rivive));
        Assert.True(GameDatas.GetNewHero(HeroID.rivive));
        Assert.True(GameDatas.IsUnlockedTower(TowerID.blood));
    }
}
