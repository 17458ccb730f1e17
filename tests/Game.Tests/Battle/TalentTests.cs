/*
 * Exercises talent picks on a live level: what a talent does to lives and gold when taken, which
 * talents a board deals, and how rerolls, chained picks and the bonus video behave. Most tests
 * build a LevelHarness at a chosen stage, credit picks through Earn, and read the outcome through
 * Dealt and Open. The harness is disposed with each test, but the ad service is static, so the
 * tests that swap it put it back in a finally block.
 */
using Game.Battle;
using Game.Battle.Talents;
using Game.Core.Data;
using Game.Core.State;
using Game.Core.Time;
using Game.Rewards.Shop;
using Game.Shell.Ads;
using Game.Shell.Boards;

namespace Game.Tests.Battle;

public sealed class TalentTests
{
    /// <summary>
    /// The picks are credited before the board opens, because its counter is built from
    /// CountTalents: two picks show as 1/2. A null board fails here, so callers can use the result
    /// unchecked.
    /// </summary>
    private static BoardSelectTalent Earn(LevelHarness h, int picks = 1, TalentID force = TalentID.none)
    {
        h.Data.CountTalents += picks;
        var board = BoardSelectTalent.OpenPick(force);
        Assert.NotNull(board);
        return board!;
    }

    /// <summary>
    /// Hidden slots are left out because a deal can fill fewer slots than the board has, as at
    /// stage 1 on hell. Slot order is kept, so two deals can be compared directly.
    /// </summary>
    private static List<TalentID> Dealt(BoardSelectTalent board) =>
        [.. board.elements.Where(e => e.Object.ActiveSelf).Select(e => e.talentID)];

    /// <summary>
    /// Without a live board manager this answers false instead of throwing.
    /// </summary>
    private static bool Open() => Board_UIs.Live?.IsBoardOpening(BoardSelectTalent.BoardName) ?? false;

    /// <summary>
    /// Halving drops the fraction: 5 lives become 2, and 1 becomes 0, so the talent can take the
    /// last life.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 0)]
    public void The_pact_chalice_halves_the_lives_down_and_pays_its_gold(int lives, int left)
    {
        using var h = new LevelHarness(8);
        h.Data.Health = lives;
        var gold = h.Data.gold;
        h.Data.AddTalent(TalentID.pactChalice);
        Assert.Equal(left, h.Data.health);
        Assert.True(h.Data.gold > gold);
        // The gain is compared with the catcher's own tally rather than a fixed sum, so the two
        // must stay in step if the payout changes.
        Assert.Equal(h.Data.gold - gold, GamePlay_TalentCatcher.instance!.countPactChalice);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(3)]
    public void The_venomous_elixir_leaves_one_life_whatever_there_were(int lives)
    {
        using var h = new LevelHarness(10);
        h.Data.Health = lives;
        h.Data.AddTalent(TalentID.venomousElixir);
        Assert.Equal(1, h.Data.health);
        Assert.Equal(-0.3f, GamePlay_TalentCatcher.instance!.ratioVenomousElixir, 4);
    }

    [Theory]
    [InlineData(GameLevel.hell)]
    [InlineData(GameLevel.nightmare)]
    public void Hard_levels_never_offer_the_gold_talents(GameLevel level)
    {
        using var h = new LevelHarness(12, level);
        var board = Earn(h);
        // One deal shows only a few talents, so dealing thirty times over gives a gold talent many
        // chances to slip through.
        for (var i = 0; i < 30; i++)
        {
            Assert.DoesNotContain(Dealt(board), id => BoardSelectTalent.GoldTalents.Contains(id));
            board.SetupTalent();
        }
    }

    [Fact]
    public void A_deal_skips_taken_and_locked_talents_and_a_reroll_offers_new_ones()
    {
        using var h = new LevelHarness(12);
        h.Data.AddTalent(TalentID.goldenStatue);
        var board = Earn(h);
        var first = Dealt(board);
        Assert.Equal(3, first.Distinct().Count());
        Assert.DoesNotContain(TalentID.goldenStatue, first);
        Assert.All(first, id => Assert.True(ResourcesData.Instance.GetTalentDatabase(id)!.stageUnlock <= 12));

        GameDatas.Gem = 100;
        board.RollByGem();
        // A reroll must leave out the whole hand just shown, not merely change some of it, and
        // take its price from the gems once.
        Assert.Empty(Dealt(board).Intersect(first));
        Assert.Equal(100 - board.reviveByGem, GameDatas.Gem);

        // One reroll a deal.
        var second = Dealt(board);
        // The spent reroll must change neither the hand nor the balance, which still stands at 100
        // less a single price.
        board.RollByGem();
        Assert.Equal(second, Dealt(board));
        Assert.Equal(100 - board.reviveByGem, GameDatas.Gem);
    }

    [Fact]
    public void A_forced_talent_takes_slot_0_even_before_its_stage()
    {
        using var h = new LevelHarness(6);
        var board = Earn(h, force: TalentID.phantomMirror);
        // This proves the premise: the talent unlocks after stage 6, so only the force argument
        // can have put it in the deal.
        Assert.True(ResourcesData.Instance.GetTalentDatabase(TalentID.phantomMirror)!.stageUnlock > 6);
        Assert.Equal(TalentID.phantomMirror, board.elements[0].talentID);
    }

    [Fact]
    public void With_two_or_fewer_left_the_shown_ones_may_come_back()
    {
        // Stage 2 normal offers goldenStatue, treasureCache, vitalityElixir, bannerOfWar, crestOfLegion, foundationStone.
        using var h = new LevelHarness(2);
        var board = Earn(h);
        var first = Dealt(board);
        board.SetupTalent();
        Assert.Equal(3, Dealt(board).Distinct().Count());
        // Six on offer, three shown: the next deal holds the other three, then it refills from all six.
        board.SetupTalent();
        Assert.Equal(3, Dealt(board).Count);
    }

    [Fact]
    public void A_cancelled_video_rerolls_nothing_and_a_watched_one_rerolls_once()
    {
        using var h = new LevelHarness(12);
        var board = Earn(h);
        var first = Dealt(board);
        WatchAds.Service = new InstantRewardedAds(false);
        try
        {
            board.Roll();
            Assert.Equal(first, Dealt(board));
            // A cancelled video leaves the button up for another try; only a completed one uses up
            // the reroll and hides it.
            Assert.True(board.buttonRoll!.ActiveSelf);
            WatchAds.Service = new InstantRewardedAds(true);
            board.Roll();
            Assert.NotEqual(first, Dealt(board));
            Assert.False(board.buttonRoll.ActiveSelf);
        }
        finally
        {
            // The service is static and would otherwise leak into later tests, even when an
            // assertion above fails.
            WatchAds.Reset();
        }
    }

    [Fact]
    public void Stage_1_at_hell_deals_its_one_talent_and_then_opens_nothing()
    {
        using var h = new LevelHarness(1, GameLevel.hell);
        // Two picks are earned where only one talent can be dealt, so the second has nothing to
        // offer.
        var board = Earn(h, picks: 2);
        Assert.Equal([TalentID.vitalityElixir], Dealt(board));
        Assert.Equal(0f, TimeGame.TimeScalePauseGame);

        var lives = h.Data.health;
        board.elements[0].Select();
        Assert.Equal(lives + GamePlay_TalentCatcher.VitalityLives, h.Data.health);
        Assert.False(Open());
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
        // A pick that cannot deal anything returns null and must leave the time scale at 1, or the
        // level would stay frozen with no board to close.
        Assert.Null(BoardSelectTalent.OpenPick());
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    [Fact]
    public void Two_picks_chain_a_new_deal_with_counter_1_of_1_and_the_last_resumes()
    {
        using var h = new LevelHarness(12);
        var board = Earn(h, picks: 2);
        Assert.Equal("1/2", board.timesText!.Value);
        h.Frames(1);
        var first = board.elements[1].talentID;
        // The tap goes through the shell to the button's object, so the button's wiring is tested
        // along with the choice itself.
        h.Shell.Tap(board.elements[1].btnSelect!.Object);
        Assert.Contains(first, h.Data.talentIDs);
        Assert.True(Open());
        // The counter restarts from the picks still left, so the second deal reads 1/1 and not
        // 2/2.
        Assert.Equal("1/1", board.timesText.Value);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.DoesNotContain(first, Dealt(board));
        // The same board serves both deals, so the buttons must accept a press again after the
        // first choice.
        Assert.All(board.elements, e => Assert.True(e.btnSelect!.Interactable));

        h.Shell.Tap(board.elements[0].btnSelect!.Object);
        Assert.Equal(2, h.Data.talentIDs.Count);
        Assert.Equal(0, h.Data.CountTalents);
        Assert.False(Open());
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }

    /// <summary>Opened before any pick, the summary was an empty frame: it tells how picks are earned until the first talent's row replaces the line.</summary>
    [Fact]
    public void The_summary_tells_how_picks_come_until_a_talent_is_taken()
    {
        using var h = new LevelHarness(12);
        h.Controller.OpenBoard(BoardSummaryTalent.BoardName);
        var summary = Board_UIs.Live!.GetBoard(BoardSummaryTalent.BoardName)!;
        var line = summary.Find("Panel/NoTalents")!;
        var rows = summary.Find("Panel/Rows")!;
        Assert.True(line.ActiveInHierarchy);
        Assert.Contains("Perks earn you talent picks", line.GetComponent<Engine.UI.Text>()!.Value, StringComparison.Ordinal);
        Assert.DoesNotContain(rows.Children, r => r.ActiveSelf);

        // The summary is closed before the talent is added and opened again after it, so the rows
        // are read from a fresh opening.
        h.Controller.CloseBoard(BoardSummaryTalent.BoardName);
        h.Data.AddTalent(TalentID.goldenStatue);
        h.Controller.OpenBoard(BoardSummaryTalent.BoardName);
        Assert.False(line.ActiveSelf);
        Assert.Single(rows.Children, r => r.ActiveSelf);
    }

    [Fact]
    public void The_bonus_pick_is_granted_once_and_only_on_success()
    {
        using var h = new LevelHarness(12);
        GameDatas.StageCurrent = 12;
        h.Controller.OpenBoard(BoardSummaryTalent.BoardName);
        var bonus = Board_UIs.Live!.GetBoard(BoardSummaryTalent.BoardName)!.Find("Panel/SummaryTalentElementBonus")!.GetComponent<SummaryTalentElementBonus>()!;
        WatchAds.Service = new InstantRewardedAds(false);
        try
        {
            bonus.OnClickBonusTalentIAA();
            Assert.Equal(0, h.Data.CountTalents);
            WatchAds.Service = new InstantRewardedAds(true);
            bonus.OnClickBonusTalentIAA();
            bonus.OnClickBonusTalentIAA();
            // Two clicks after a completed video grant one pick. It is still counted while its
            // board is open, since it is used up only by choosing a talent.
            Assert.Equal(1, h.Data.CountTalents);
            Assert.True(Open());
            Assert.False(Board_UIs.Live.IsBoardOpening(BoardSummaryTalent.BoardName));
        }
        finally
        {
            WatchAds.Reset();
        }
    }
}
