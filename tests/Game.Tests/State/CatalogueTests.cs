/*
 * Checks how GameDatas uses the registry plugged into its static Catalogue property. A small fake
 * stands in for the registry, recording hero unlocks and returning predictable icons, names and
 * stage numbers. The tests then act through GameDatas and read the result from the fake's list or
 * from the pop-ups and events that StateFixture records.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.State;

namespace Game.Tests.State;

public sealed class CatalogueTests : IDisposable
{
    private readonly StateFixture _f = new();
    private readonly FakeCatalogue _catalogue = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture's game is already built when the
    /// fake takes over the static slot.
    /// </summary>
    public CatalogueTests() => GameDatas.Catalogue = _catalogue;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Pop_ups_show_the_registrys_icon_and_name()
    {
        _f.AddRewardCorner();
        GameDatas.UnlockHero(HeroID.kara);
        GameDatas.UnlockTower(TowerID.storm);
        GameDatas.SetItemQuantity(ItemID.rewind, 2);
        Assert.Equal(["icon_kara|Kara|Heroes|1", "icon_storm|Storm|Towers|1", "icon_rewind|Rewind|Spell charges|2"], _f.Popups);
    }

    [Fact]
    public void The_all_heroes_package_unlocks_through_the_registry()
    {
        GameDatas.UnlockUltimatePremiumPackage = true;
        // The fake's UnlockHero only collects ids and posts nothing, so the events below come from
        // the package setter itself: one HeroUnlocked for the whole package, not one per hero.
        Assert.Equal(10, _catalogue.Unlocked.Count);
        Assert.DoesNotContain(HeroID.none, _catalogue.Unlocked);
        Assert.Equal([EventID.UnlockUltimatePremiumPackageChanged, EventID.HeroUnlocked], _f.EventIds);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 30)]
    public void The_current_stage_defaults_to_the_last_map_while_every_map_is_open(bool openMap, int expected)
    {
        _catalogue.OpenMap = openMap;
        // With nothing saved, an open map yields the fake's StageMax of 30; otherwise the default
        // is stage 1.
        Assert.Equal(expected, GameDatas.StageCurrent);
        Assert.Equal(30, GameDatas.StageMax);
        // The fake computes 5 * 100 * 1 = 500, which shows that the call is forwarded with its
        // level and rank.
        Assert.Equal(500, GameDatas.GetExpHeroForLevel(5, 1));
    }

    [Fact]
    public void Reading_the_registry_without_one_explains_the_fix()
    {
        GameDatas.Catalogue = null;
        // The message must name the property to set, so that a missing registry does not surface
        // as a bare null reference.
        var e = Assert.Throws<InvalidOperationException>(() => GameDatas.StageMax);
        Assert.Contains("GameDatas.Catalogue", e.Message);
    }

    private sealed class FakeCatalogue : IPlayerCatalogue
    {
        public List<HeroID> Unlocked { get; } = new();
        public int StageMax => 30;
        public bool OpenMap { get; set; }
        public int GetExpHeroForLevel(int level, int rank) => level * 100 * rank;
        public RewardLook Hero(HeroID heroID) => new("icon_" + heroID, Title(heroID.ToString()));
        public RewardLook Tower(TowerID towerID) => new("icon_" + towerID, Title(towerID.ToString()));
        public RewardLook Item(ItemID itemID) => new("icon_" + itemID, Title(itemID.ToString()));
        public void UnlockHero(HeroID heroID) => Unlocked.Add(heroID);
        /// <summary>
        /// Turns "kara" into "Kara". It needs at least one character, which an enum name has.
        /// </summary>
        private static string Title(string s) => char.ToUpperInvariant(s[0]) + s[1..];
    }
}
