/*
 * Keeps login dates, online minutes, free-reward times and counts, and the daily-gift day in the
 * save store, one key per property, with no copy held in memory. Dates pass through GetDate and
 * SetDate, while numbers go straight to SavePrefs. The reward times, the advertisement index and
 * the gift day post an event after they are stored; the other setters here are silent.
 * SetTimeCheck ties two of the values together: it measures from LastOnlineTimeCheck and adds to
 * TodayOnlineTime, so it has to be called repeatedly during play.
 */
using Game.Core.Events;
using Game.Core.Store;

namespace Game.Core.State;

public static partial class GameDatas
{
    public static DateTime FirstTimeLogin { get => GetDate(SavePrefsKey.KeyFirstTimeLogin); set => SetDate(SavePrefsKey.KeyFirstTimeLogin, value); }

    public static int LoginDayCount { get => SavePrefs.GetInt(SavePrefsKey.KeyLoginDayCount, 0); set => SavePrefs.SetInt(SavePrefsKey.KeyLoginDayCount, value); }

    public static DateTime FirstTimeDayLog { get => GetDate(SavePrefsKey.KeyFirstTimeDayLog); set => SetDate(SavePrefsKey.KeyFirstTimeDayLog, value); }

    public static DateTime LastOnlineTimeCheck { get => GetDate(SavePrefsKey.KeyLastOnlineTimeCheck); set => SetDate(SavePrefsKey.KeyLastOnlineTimeCheck, value); }

    /// <summary>Minutes played today.</summary>
    public static float TodayOnlineTime { get => SavePrefs.GetFloat(SavePrefsKey.KeyTodayOnlineTime, 0f); set => SavePrefs.SetFloat(SavePrefsKey.KeyTodayOnlineTime, value); }

    public static DateTime timeLogGame { get => GetDate(SavePrefsKey.KeyTimeLogGame); set => SetDate(SavePrefsKey.KeyTimeLogGame, value); }

    public static DateTime timeOpenBoard { get => GetDate(SavePrefsKey.KeyTimeOpenBoard); set => SetDate(SavePrefsKey.KeyTimeOpenBoard, value); }

    public static DateTime timeStartPlayGame { get => GetDate(SavePrefsKey.KeyTimeStartPlayGame); set => SetDate(SavePrefsKey.KeyTimeStartPlayGame, value); }

    public static DateTime timeCanIncreaseCountLogin { get => GetDate(SavePrefsKey.KeyTimeCanIncreaseCountLogin); set => SetDate(SavePrefsKey.KeyTimeCanIncreaseCountLogin, value); }

    public static DateTime TimeReceiveMonthlyCard { get => GetDate(SavePrefsKey.KeyTimeReceiveMonthlyCard); set => SetDate(SavePrefsKey.KeyTimeReceiveMonthlyCard, value); }

    /// <summary>
    /// Adds the minutes since the last check to today's online time, moves the check to now and flushes the store.
    /// A last check never set, or later than now (a clock set back), adds nothing: only real play time counts.
    /// </summary>
    public static void SetTimeCheck()
    {
        // Read once, so that this span ends exactly where the next one starts and no time is lost
        // or counted twice.
        var now = Now;
        var last = LastOnlineTimeCheck;
        // Fractions are kept: a last check at 10:00:00 and a call at 10:01:30 give 1.5. Without
        // the default test, the first call would add the minutes since year 1.
        float minutes = last == default || last > now ? 0f : (float)(now - last).TotalMinutes;
        TodayOnlineTime += minutes;
        // Moved even when nothing was added. After the clock is set back, counting resumes from
        // the new reading instead of waiting until the old mark is passed.
        LastOnlineTimeCheck = now;
        SavePrefs.Flush();
    }

    // ---- free rewards and the rewarded-advertisement ladder ----

    public static int CountRewardGemFree { get => SavePrefs.GetInt(SavePrefsKey.KeyCountWatchGemVideo, 0); set => SavePrefs.SetInt(SavePrefsKey.KeyCountWatchGemVideo, value); }

    public static DateTime TimeRewardGemFree
    {
        get => GetDate(SavePrefsKey.KeyTimeWatchGemVideo);
        // The event carries no value, so listeners read the property, which is already stored.
        // CountRewardGemFree is silent; write it before the time if listeners need both.
        set { SetDate(SavePrefsKey.KeyTimeWatchGemVideo, value); Post(EventID.GemRewardFreeChanged); }
    }

    public static int CountRewardGreenStoneFree { get => SavePrefs.GetInt(SavePrefsKey.KeyCountWatchGreenStoneVideo, 0); set => SavePrefs.SetInt(SavePrefsKey.KeyCountWatchGreenStoneVideo, value); }

    public static DateTime TimeRewardGreenStoneFree
    {
        get => GetDate(SavePrefsKey.KeyTimeWatchGreenStoneVideo);
        set { SetDate(SavePrefsKey.KeyTimeWatchGreenStoneVideo, value); Post(EventID.GreenStoneRewardFreeChanged); }
    }

    public static int indexAdsRewarded
    {
        // An index never stored reads as 1, so the ladder starts at 1 and not 0. The setter
        // applies no upper limit or wrap.
        get => SavePrefs.GetInt(SavePrefsKey.KeyIndexAdsRewarded, 1);
        set { SavePrefs.SetInt(SavePrefsKey.KeyIndexAdsRewarded, value); Post(EventID.AdsRewardedIndexChanged); }
    }

    // ---- daily gift ----

    public static int dayDailyGift
    {
        // The first gift day is 1, also on a save that never stored one.
        get => SavePrefs.GetInt(SavePrefsKey.KeyDayDailyGift, 1);
        set { SavePrefs.SetInt(SavePrefsKey.KeyDayDailyGift, value); Post(EventID.DayDailyGiftChanged); }
    }

    public static DateTime timeClaimableDailyGift { get => GetDate(SavePrefsKey.KeyTimeClaimableDailyGift); set => SetDate(SavePrefsKey.KeyTimeClaimableDailyGift, value); }
}
