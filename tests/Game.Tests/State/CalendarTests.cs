/*
 * Checks how GameDatas stores, reads back and announces dates, timers and per-day flags. xUnit
 * makes a new instance for each test, so each has its own StateFixture with an engine, a wall
 * clock that can be advanced and a list of posted events. Tests write through GameDatas, move the
 * clock where time matters, and compare the values, the raw SavePrefs texts or the events in the
 * order they were posted.
 */
using Engine;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Store;
using Game.Rewards;
using Game.Shell;
using Game.Shell.Boards;

namespace Game.Tests.State;

public sealed class CalendarTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read from the wall clock on each use, so it moves with AdvanceBy; copy it to a local to hold
    /// on to one moment.
    /// </summary>
    private DateTime Now => _f.Engine.Time.Wall.Now;

    [Fact]
    public void Dates_are_kept_as_JSON_date_texts_and_the_zero_date_as_an_empty_text()
    {
        // Nothing has been stored yet, and a missing date reads as the zero date.
        Assert.Equal(default, GameDatas.FirstTimeLogin);
        var now = Now;
        GameDatas.FirstTimeLogin = now;
        string stored = SavePrefs.GetString(SavePrefsKey.KeyFirstTimeLogin, "");
        Assert.StartsWith("\"2026-06-25T12:00:00", stored);
        Assert.EndsWith("\"", stored);
        Assert.Equal(now, GameDatas.FirstTimeLogin);
        GameDatas.FirstTimeLogin = default;
        // The fallback "x" tells a stored empty text from a missing key, which would return "x".
        Assert.Equal("", SavePrefs.GetString(SavePrefsKey.KeyFirstTimeLogin, "x"));
        // Without JSON quotes the text cannot be parsed, and it reads as the zero date instead of
        // throwing.
        SavePrefs.SetString(SavePrefsKey.KeyFirstTimeLogin, "yesterday");
        Assert.Equal(default, GameDatas.FirstTimeLogin);
    }

    [Fact]
    public void A_damaged_date_reads_as_the_zero_date_says_so_once_and_is_kept()
    {
        // Well-formed JSON this time, but its content is no date.
        SavePrefs.SetString(SavePrefsKey.GetKeyTimeBoard(BoardID.spin), "\"not a date\"");

        Assert.Equal(default, GameDatas.GetTimeBoard(BoardID.spin));
        // The second read gives the same result without a second warning, and neither read
        // replaces the damaged text in the store.
        Assert.Equal(default, GameDatas.GetTimeBoard(BoardID.spin));

        Assert.Single(_f.Engine.Log.Entries, e => e.level == LogLevel.Warning && e.text.Contains("TimeBoardspin", StringComparison.Ordinal));
        Assert.Equal("\"not a date\"", SavePrefs.GetString(SavePrefsKey.GetKeyTimeBoard(BoardID.spin), ""));
    }

    [Fact]
    public void SetTimeCheck_adds_the_minutes_since_the_last_check_and_flushes_the_store()
    {
        // SetTimeCheck measures from this date, so it has to be set first. 60 seconds add 1
        // minute, and 90 more add 1.5, which makes 2.5.
        GameDatas.LastOnlineTimeCheck = Now;
        _f.Wall.AdvanceBy(TimeSpan.FromSeconds(60));
        GameDatas.SetTimeCheck();
        Assert.Equal(1f, GameDatas.TodayOnlineTime, 3);
        Assert.False(_f.Engine.Prefs.HasUnsavedChanges);
        _f.Wall.AdvanceBy(TimeSpan.FromSeconds(90));
        GameDatas.SetTimeCheck();
        Assert.Equal(2.5f, GameDatas.TodayOnlineTime, 3);
        Assert.Equal(Now, GameDatas.LastOnlineTimeCheck);
        // Counting online time posts no event, so a display of it has to read the value itself.
        Assert.Empty(_f.Events);
    }

    [Fact]
    public void SetTimeCheck_counts_nothing_from_a_check_never_made_or_from_a_clock_set_back()
    {
        GameDatas.TodayOnlineTime = 5f;
        // No check date is stored yet. Counting from the zero date would add some two thousand
        // years of minutes, so the total has to stay at 5.
        GameDatas.SetTimeCheck();
        Assert.Equal(5f, GameDatas.TodayOnlineTime);

        // A last check three hours ahead is what a clock set back leaves behind. The negative span
        // is not subtracted, and the check date moves to the present so that counting can go on
        // from there.
        GameDatas.LastOnlineTimeCheck = Now.AddHours(3);
        GameDatas.SetTimeCheck();
        Assert.Equal(5f, GameDatas.TodayOnlineTime);
        Assert.Equal(Now, GameDatas.LastOnlineTimeCheck);
    }

    [Fact]
    public void Daily_and_free_reward_timers_keep_their_dates_and_post_where_they_should()
    {
        var tomorrow = Now.Date.AddDays(1);
        GameDatas.timeClaimableDailyGift = tomorrow;
        GameDatas.TimeRewardGemFree = Now.AddHours(4);
        GameDatas.TimeRewardGreenStoneFree = Now.AddHours(8);
        GameDatas.timeCanIncreaseCountLogin = tomorrow;
        Assert.Equal(tomorrow, GameDatas.timeClaimableDailyGift);
        Assert.Equal(Now.AddHours(4), GameDatas.TimeRewardGemFree);
        Assert.Equal(Now.AddHours(8), GameDatas.TimeRewardGreenStoneFree);
        Assert.Equal(tomorrow, GameDatas.timeCanIncreaseCountLogin);
        // Only the two free reward timers post an event; the daily gift and login dates change
        // silently.
        Assert.Equal([EventID.GemRewardFreeChanged, EventID.GreenStoneRewardFreeChanged], _f.EventIds);
        Assert.True(GameDatas.TimeRewardGemFree > Now);
        // Five hours go past the gem timer's four, so its date now lies behind the clock.
        _f.Wall.AdvanceBy(TimeSpan.FromHours(5));
        Assert.True(GameDatas.TimeRewardGemFree < Now);
    }

    [Fact]
    public void Board_timers_are_kept_per_board_and_the_zero_date_clears_one_and_still_posts()
    {
        GameDatas.SetTimeBoard(BoardID.spin, Now.AddDays(2));
        GameDatas.SetTimeBoard(BoardID.rateus, Now.AddDays(5));
        // This date is kept apart from the one SetTimeBoard stores for the same board: spin holds
        // two days in one and one hour in the other.
        GameDatas.SetTimeCanPopBoard(BoardID.spin, Now.AddHours(1));
        Assert.Equal(Now.AddDays(2), GameDatas.GetTimeBoard(BoardID.spin));
        Assert.Equal(Now.AddDays(5), GameDatas.GetTimeBoard(BoardID.rateus));
        Assert.Equal(Now.AddHours(1), GameDatas.GetTimeCanPopBoard(BoardID.spin));
        Assert.Equal(default, GameDatas.GetTimeCanPopBoard(BoardID.rateus));

        GameDatas.SetTimeBoard(BoardID.spin, default);
        Assert.Equal(default, GameDatas.GetTimeBoard(BoardID.spin));
        Assert.Equal(Now.AddDays(5), GameDatas.GetTimeBoard(BoardID.rateus));
        // The payload names the board whose timer changed. Clearing the spin date posts like any
        // other change, which makes the fourth event.
        Assert.Equal(
            [(EventID.TimeBoardChanged, (object?)BoardID.spin), (EventID.TimeBoardChanged, BoardID.rateus),
             (EventID.TimeCanPopBoardChanged, BoardID.spin), (EventID.TimeBoardChanged, BoardID.spin)],
            _f.Events);

        GameDatas.AddTimeShowBoard(BoardID.spin, 2);
        // The number is added to the count and does not replace it: 2 and 3 give 5.
        GameDatas.AddTimeShowBoard(BoardID.spin, 3);
        Assert.Equal(5, GameDatas.GetCountTimeShowBoard(BoardID.spin));
        Assert.Equal(0, GameDatas.GetCountTimeShowBoard(BoardID.rateus));
    }

    [Fact]
    public void A_free_spin_is_allowed_again_after_midnight()
    {
        Assert.True(GameDatas.CanSpinFree);
        // The day of the last free spin is stored as text in this exact format, and the invariant
        // culture keeps the machine's own calendar out of it.
        GameDatas.DateSpinFree = Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.False(GameDatas.CanSpinFree);
        // The clock starts at noon, so 11.99 hours lead to 23:59:24, still the same day. The next
        // 0.02 hours lead to 00:00:36, when the spin is free again although only half a day has
        // passed.
        _f.Wall.AdvanceBy(TimeSpan.FromHours(11.99));
        Assert.False(GameDatas.CanSpinFree);
        _f.Wall.AdvanceBy(TimeSpan.FromHours(0.02));
        Assert.True(GameDatas.CanSpinFree);
    }

    [Fact]
    public void Resetting_the_spin_bonuses_clears_them_posts_the_count_first_and_leaves_None_of_the_tokens()
    {
        GameDatas.SetEarnedSpin(SpineBonusRewardType.SpineBonusRewardType_1);
        GameDatas.SetEarnedSpin(SpineBonusRewardType.SpineBonusRewardType_6);
        GameDatas.countSpined = 9;
        // Drops the events posted by the set-up, so that the list holds only those of the reset.
        _f.Events.Clear();
        GameDatas.ResetEarnedSpin();
        Assert.All(Enum.GetValues<SpineBonusRewardType>(), t => Assert.False(GameDatas.GetEarnedSpin(t)));
        Assert.Equal(0, GameDatas.countSpined);
        // The count event carries the new value, but the bonus event carries null, so a listener
        // cannot tell from it which bonus changed.
        Assert.Equal([(EventID.CountSpinedChanged, (object?)0), (EventID.EarnedSpinChanged, null)], _f.Events);

        foreach (var t in Enum.GetValues<ESpinTokenRewardType>()) GameDatas.SetSpinTokenQuestEarned(t);
        GameDatas.ResetSpinTokenQuestEarned();
        // The loop marked None as earned along with the rest, and it is the one checked here that
        // outlasts the reset.
        Assert.True(GameDatas.IsSpinTokenQuestEarned(ESpinTokenRewardType.None));
        Assert.False(GameDatas.IsSpinTokenQuestEarned(ESpinTokenRewardType.SpinToken_4));
    }

    [Fact]
    public void Summer_day_flags_are_kept_per_day_and_a_missed_day_posts_the_claimable_event()
    {
        GameDatas.SetTimeClaimDailyGiftEventSummer(2, true);
        GameDatas.SetDailyGiftMissingEventSummer(3, true);
        GameDatas.SetTimeClaimedDailyGiftEventSummer(2, true);
        GameDatas.CountClaimedEventSummerForUser = 1;
        GameDatas.CountCurrencyEventSummerClaimedToday = 40;
        Assert.True(GameDatas.GetTimeClaimDailyGiftEventSummer(2));
        Assert.False(GameDatas.GetTimeClaimDailyGiftEventSummer(3));
        Assert.True(GameDatas.GetDailyGiftMissingEventSummer(3));
        Assert.True(GameDatas.GetTimeClaimedDailyGiftEventSummer(2));
        // Claimable and missed days post the same event with the day as payload, so a listener has
        // to read both flags to tell them apart. Claimed days have an event of their own, and the
        // two counters post their new values.
        Assert.Equal(
            [(EventID.CanClaimGiftEventSummerChanged, (object?)2), (EventID.CanClaimGiftEventSummerChanged, 3),
             (EventID.CanClaimedGiftEventSummerChanged, 2), (EventID.CountClaimedEventSummerForUserChanged, 1),
             (EventID.CountCurrencyEventSummerClaimedTodayChanged, 40)],
            _f.Events);
    }
}
