/*
 * Pins down the currency setters of GameDatas: what is stored, which events are posted in which
 * order, and when a pop-up or a sound accompanies the change. The tests seed a balance, assign a
 * new total and compare the outcome with the saved values and with the lists StateFixture fills.
 * The setters take totals rather than amounts, so a gain or a spend is the difference from the
 * balance already stored. Pop-ups can be seen only after AddRewardCorner has built the canvas and
 * the pool.
 */
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Store;
using Game.Shell.Audio;

namespace Game.Tests.State;

public sealed class CurrencyTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the running total of gems spent straight from the save; it is 0 while no key exists.
    /// </summary>
    private static int GemsSpent => SavePrefs.GetInt(SavePrefsKey.KeyCountUseGemQuest, 0);

    [Theory]
    [InlineData(100, -5, 0, false, 100)] // never below 0, the whole balance counts as spent
    [InlineData(100, 100, 100, false, 0)] // same value: stored and posted again, nothing else
    [InlineData(100, 150, 150, true, 0)]
    [InlineData(100, 40, 40, false, 60)]
    [InlineData(0, -5, 0, false, 0)]
    public void Gem_clamps_at_0_counts_spending_and_raises_the_pop_up_on_gain(int start, int set, int stored, bool popup, int spent)
    {
        // Seeding through SavePrefs bypasses the Gem setter, so the starting balance leaves no
        // event or pop-up to disturb the checks.
        SavePrefs.SetInt(SavePrefsKey.KeyGem, start);
        _f.AddRewardCorner();
        GameDatas.Gem = set;
        Assert.Equal(stored, GameDatas.Gem);
        // Spending is measured after clamping: going from 100 to -5 counts 100, not 105.
        Assert.Equal(spent, GemsSpent);
        // The pop-up carries the gain, not the new total: 100 to 150 shows 50.
        Assert.Equal(popup ? ["icon_gem|Gem|Resources|50"] : Array.Empty<string>(), _f.Popups);
        // The event carries the clamped value, so setting -5 posts 0.
        Assert.Equal([(EventID.GemChanged, (object?)stored)], _f.Events);
    }

    [Theory]
    [InlineData(100, true, 110, 115, 5, "10")] // the pop-up shows the gain before the bonus; the bank is half of it
    [InlineData(100, false, 110, 110, 5, "10")]
    [InlineData(100, true, 103, 104, 1, "3")]
    [InlineData(100, true, 90, 90, 0, null)]
    [InlineData(100, false, 100, 100, 0, null)]
    public void GreenStone_banks_half_the_gain_and_the_bonus_multiplies_it_by_one_and_a_half(int start, bool bonus, int set, int stored, int banked, string? popup)
    {
        SavePrefs.SetInt(SavePrefsKey.KeyGreenStone, start);
        // The bonus is a saved flag and has to be in place before the assignment, since the setter
        // applies it to that gain.
        SavePrefs.SetInt(SavePrefsKey.UnlockBuffGreenStone, bonus ? 1 : 0);
        _f.AddRewardCorner();
        GameDatas.GreenStone = set;
        // With the bonus, 100 to 110 is a gain of 10 that becomes 15, giving 115. A gain of 3
        // becomes 4.5, cut to 4, giving 104.
        Assert.Equal(stored, GameDatas.GreenStone);
        // The bank takes half of the gain before the bonus, rounded down: 10 banks 5 and 3 banks
        // 1.
        Assert.Equal(banked, GameDatas.GreenStoneBanked);
        Assert.Equal(popup is null ? [] : [$"icon_green_stone|Green stone|Resources|{popup}"], _f.Popups);
        // A gain posts the bank's event first, with no parameter, and then the new balance. A fall
        // or an unchanged value posts the balance alone.
        var expected = banked > 0 || popup is not null
            ? new[] { (EventID.GreenStoneBankedChanged, (object?)null), (EventID.GreenStoneChanged, stored) }
            : new[] { (EventID.GreenStoneChanged, (object?)stored) };
        Assert.Equal(expected, _f.Events);
    }

    [Fact]
    public void Spin_tokens_crystals_and_summer_currency_post_their_new_value_and_only_gains_raise_or_count()
    {
        _f.AddRewardCorner();
        GameDatas.SpinToken = 3;
        GameDatas.SpinToken = 1;
        GameDatas.countCrystal = 7;
        GameDatas.CurrencyEventSummer = 12;
        GameDatas.CurrencyEventSummer = 2;
        GameDatas.CurrencyEventSummer = 5;
        Assert.Equal(["icon_spin_token1|Spin token|Resources|3", "icon_crystal|Crystal|Resources|7"], _f.Popups);
        // Only rises are counted: 0 to 12 adds 12, 12 to 2 adds nothing and 2 to 5 adds 3, which
        // makes 15.
        Assert.Equal(15, SavePrefs.GetInt(SavePrefsKey.KeyCountClaimSeaShell, 0));
        Assert.Equal(
            [(EventID.SpinTicketChanged, (object?)3), (EventID.SpinTicketChanged, 1), (EventID.CountCrystalChanged, 7),
             (EventID.CurrencyEventSummerChanged, 12), (EventID.CurrencyEventSummerChanged, 2), (EventID.CurrencyEventSummerChanged, 5)],
            _f.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_reward_corner_or_the_template_a_gain_is_stored_and_posted_without_a_pop_up(bool cornerWithoutTemplate)
    {
        // One case has no canvas at all; the other has the canvas and the pool, but the pool's
        // sources lack the template. Neither may stop the gain from being saved.
        if (cornerWithoutTemplate) _f.AddRewardCorner(withTemplate: false);
        GameDatas.Gem = 30;
        Assert.Equal(30, GameDatas.Gem);
        Assert.Equal([EventID.GemChanged], _f.EventIds);
        Assert.Empty(_f.Popups);
    }

    [Fact]
    public void A_shown_pop_up_sits_at_the_corners_origin_at_scale_1()
    {
        _f.AddRewardCorner();
        GameDatas.countCrystal = 2;
        // Looks the corner up with the constants of RewardPopup, so the names built by the fixture
        // must agree with them.
        var corner = _f.Engine.Find(RewardPopup.CanvasName)!.Find(RewardPopup.CornerPath)!;
        var pop = Assert.Single(corner.Children);
        Assert.Equal(System.Numerics.Vector3.Zero, pop.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, pop.Transform.LocalScale);
    }

    [Fact]
    public void Every_gem_gain_sounds_even_two_in_the_same_frame()
    {
        // The clip is registered before the audio manager is created and before a gain asks for
        // it.
        _f.Engine.Audio.Library.Load("""{ "clips": [ { "name": "gem", "length": 0.2 } ] }""", "test.json");
        var audio = global::Game.Shell.Audio.AudioManager.Create(_f.Engine)!;
        GameDatas.Gem = 10;
        GameDatas.Gem = 20;
        GameDatas.Gem = 5;
        // No frame passes between the three assignments, so both gains must hold a source of their
        // own. The fall from 20 to 5 adds no third one.
        Assert.Equal(2, audio.listAudioSourceSound.Count(s => s.IsPlaying && s.Clip == "gem"));
    }
}
