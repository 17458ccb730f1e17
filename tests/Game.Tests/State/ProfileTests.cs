/*
 * Exercises the player's profile in GameDatas: experience and level, name, country, purchase
 * flags, player segment and the all-heroes package. Most tests seed a state, make one assignment
 * and then check both the value read back and the events StateFixture recorded. Several setters
 * change more than their own value: experience raises the level, a stage can move the segment, and
 * the package unlocks heroes. The country test builds a second engine, because the region is given
 * when an engine is created.
 */
using Engine;
using Game.Core;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Store;
using Game.Menu;

namespace Game.Tests.State;

public sealed class ProfileTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1, 400, 1, 400)] // a value equal to the need stays in the level
    [InlineData(1, 401, 2, 1)]
    [InlineData(1, 1001, 3, 1)] // 400 for level 2, 600 for level 3
    [InlineData(4, 999, 4, 999)] // level 4 needs 1000
    [InlineData(4, 1001, 5, 1)]
    public void Player_experience_carries_whole_levels_over_at_level_plus_one_times_200(int level, int exp, int newLevel, int stored)
    {
        // The level is seeded first, because the experience setter works out its need from the
        // stored level.
        SavePrefs.SetInt(SavePrefsKey.KeyPlayerLevel, level);
        GameDatas.playerExp = exp;
        Assert.Equal(newLevel, GameDatas.playerLevel);
        // Starting at level 1, 1001 exceeds 400, leaving 601 at level 2; that exceeds 600, leaving
        // 1 at level 3. Exactly 400 is not over the need, so it stays at level 1.
        Assert.Equal(stored, GameDatas.playerExp);
        // A level change posts PlayerChanged without a parameter and then again with the remaining
        // experience. A jump of two levels still posts just that pair.
        var expected = newLevel != level
            ? new[] { (EventID.PlayerChanged, (object?)null), (EventID.PlayerChanged, stored) }
            : new[] { (EventID.PlayerChanged, (object?)stored) };
        Assert.Equal(expected, _f.Events);
        Assert.Equal((level + 1) * 200, GameDatas.GetPlayerExpForLevel(level + 1));
    }

    [Fact]
    public void The_player_name_is_the_stored_one_else_the_signed_in_users_else_the_localised_placeholder()
    {
        // Nothing is stored and nobody is signed in, so the placeholder appears, in the English
        // the fixture selects.
        Assert.Equal("Your name", GameDatas.playerName);
        Assert.Null(GameDatas.playerID);
        GameDatas.SignedInUser = ("p-1", "Ada");
        Assert.Equal("Ada", GameDatas.playerName);
        Assert.Equal("p-1", GameDatas.playerID);
        // Once stored, a name wins over the signed-in user's.
        GameDatas.playerName = "Grace";
        Assert.Equal("Grace", GameDatas.playerName);
        // Only storing the name posts an event; assigning SignedInUser does not.
        Assert.Equal([EventID.PlayerChanged], _f.EventIds);
    }

    [Theory]
    [InlineData("FR", CountryCode.FR)]
    [InlineData("fr", CountryCode.FR)]
    [InlineData("XX", CountryCode.none)]
    [InlineData("1", CountryCode.none)]
    public void The_country_defaults_to_the_devices_region(string region, CountryCode expected)
    {
        // The random suffix gives each case an empty save folder, so no country stored by another
        // run can hide the default.
        var folder = Path.Combine(Path.GetTempPath(), "td-region-" + Guid.NewGuid().ToString("N"));
        var engine = new GameEngine(new EngineOptions { DataFolder = folder, App = new Engine.Platform.AppInfo { Region = region }, Log = new EngineLog { Sink = null } });
        // Makes this engine the one GameDatas reads from, in place of the fixture's, and so has to
        // precede the first read of the country.
        GameServices.Init(engine);
        try
        {
            // Case is ignored, while an unknown code gives none. "1" also gives none, so digits
            // are not taken as an enum number.
            Assert.Equal(expected, GameDatas.national);
            GameDatas.national = CountryCode.VN;
            Assert.Equal(CountryCode.VN, GameDatas.national);
        }
        finally
        {
            // Runs even when an assertion fails. The check is needed because Directory.Delete
            // throws if the folder does not exist.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)] // only exactly 1 is true
    [InlineData(-1, false)]
    public void A_flag_reads_true_only_when_the_stored_value_is_exactly_1(int stored, bool expected)
    {
        // Written through SavePrefs because the bool property offers no way to store 2 or -1.
        SavePrefs.SetInt(SavePrefsKey.KeyRemoveAdsForever, stored);
        Assert.Equal(expected, GameDatas.RemoveAdsForever);
    }

    [Theory]
    [InlineData(0, false, 10, 1)]
    [InlineData(0, false, 20, 2)]
    [InlineData(1, false, 20, 2)]
    [InlineData(0, false, 21, 0)] // passing beyond 20 in one step changes nothing
    [InlineData(0, false, 11, 0)]
    [InlineData(1, false, 10, 1)]
    [InlineData(0, true, 10, 0)] // a purchase keeps the segment
    [InlineData(0, true, 20, 0)]
    [InlineData(3, false, 10, 3)]
    [InlineData(3, false, 20, 3)]
    [InlineData(2, false, 20, 2)]
    public void StageCurrent_moves_the_player_segment_at_exactly_10_and_20(int typeUser, bool purchased, int stage, int expected)
    {
        // The segment and the purchase state must be set before the stage, since assigning the
        // stage is what evaluates them.
        GameDatas.TypeUser = typeUser;
        GameDatas.SetPurched(purchased);
        GameDatas.StageCurrent = stage;
        Assert.Equal(stage, GameDatas.StageCurrent);
        // An unpurchased player in segment 0 or 1 moves to 1 at stage 10 and 2 at stage 20.
        // Segment 3 or a purchase blocks the move, and the match is exact, so stages 11 and 21
        // change nothing.
        Assert.Equal(expected, GameDatas.TypeUser);
        Assert.Empty(_f.Events);
    }

    [Fact]
    public void The_all_heroes_package_unlocks_every_real_hero_then_posts_its_change_and_HeroUnlocked()
    {
        // Kara is unlocked beforehand to show that the package skips heroes already owned. Her own
        // HeroUnlocked is then cleared so that it cannot be mistaken for one from the package.
        GameDatas.UnlockHero(HeroID.kara);
        _f.Events.Clear();
        GameDatas.UnlockUltimatePremiumPackage = true;
        // Walks the whole enum, so a hero added later is covered as well. The three excluded ids
        // are placeholders and must stay locked.
        foreach (var hero in Enum.GetValues<HeroID>())
            Assert.Equal(hero is not (HeroID.none or HeroID.heroComing1 or HeroID.heroComing2), GameDatas.IsUnlockedHero(hero));
        Assert.False(GameDatas.GetNewHero(HeroID.kara)); // already unlocked: untouched
        Assert.True(GameDatas.GetNewHero(HeroID.nyx));
        Assert.DoesNotContain((EventID.HeroUnlocked, (object?)HeroID.kara), _f.Events);
        // Only the final two events are fixed; whatever is posted while the heroes are being
        // unlocked comes before them.
        Assert.Equal([(EventID.UnlockUltimatePremiumPackageChanged, (object?)null), (EventID.HeroUnlocked, null)], _f.Events.TakeLast(2));

        // Clearing the flag does not take back heroes it has already unlocked.
        GameDatas.UnlockUltimatePremiumPackage = false;
        Assert.False(GameDatas.UnlockUltimatePremiumPackage);
        Assert.True(GameDatas.IsUnlockedHero(HeroID.nyx));
    }

    [Fact]
    public void The_first_purchase_bonus_of_a_product_is_open_while_its_entry_is_0()
    {
        Assert.True(GameDatas.IsFirstTimePurchaseGem("gems_100"));
        GameDatas.SetFirstTimePurchaseGem("gems_100", 1);
        Assert.False(GameDatas.IsFirstTimePurchaseGem("gems_100"));
        // The entry is kept per product, so using the bonus of gems_100 leaves that of gems_500
        // open.
        Assert.True(GameDatas.IsFirstTimePurchaseGem("gems_500"));
    }
}
