/*
 * Tests the bookkeeping done when the menu loads: login days, quest resets, the monthly card,
 * version changes and timed shop offers. A test sets the harness's wall clock, calls Load to
 * create a new DataManager as a menu visit would, and then reads what was saved in GameDatas. The
 * saved state outlives each manager, so repeated loads within a test act like later visits by the
 * same player. Quests and offers are put into static holders, QuestLists.Main and
 * IAPConfig.Current, before the load that uses them.
 */
using Engine;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.State;
using Game.Core.Store;
using Game.Menu.Daily;
using Game.Rewards;
using Game.Rewards.Shop;
using Game.Shell.Boards;

namespace Game.Tests.Menu;

public sealed class DailyBookkeepingTests
{
    /// <summary>
    /// Noon leaves room to move some hours either way without changing the date.
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>One menu load: the calendar wakes (bookkeeping) and starts (monthly card).</summary>
    private static DataManager Load(MenuHarness h)
    {
        DataManager? manager = null;
        h.Shell.Scene(e => manager = new SceneObject(e, "DataManager").AddComponent<DataManager>());
        // The manager does its work in its wake and start steps, so frames have to run before
        // anything it saved can be read.
        h.Frames(2);
        return manager!;
    }

    [Fact]
    public void The_first_load_stamps_the_first_login_once_and_counts_the_day_once()
    {
        using var h = new MenuHarness();
        h.Wall.Set(Start);
        Load(h);
        var first = GameDatas.FirstTimeLogin;
        // Converted to UTC before comparing, because DateTime equality ignores the kind and a
        // local value would differ by the zone's offset.
        Assert.Equal(Start, first.ToUniversalTime(), TimeSpan.FromSeconds(1));
        Assert.Equal(1, GameDatas.LoginDayCount);
        h.Wall.AdvanceBy(TimeSpan.FromHours(3));
        Load(h);
        Assert.Equal(first, GameDatas.FirstTimeLogin);
        Assert.Equal(1, GameDatas.LoginDayCount);
    }

    // Day 0 is the first login's day: daily, weekly and monthly all start there.
    [Theory]
    [InlineData(new[] { 0 }, 1, 1, 1)]
    [InlineData(new[] { 0, 1 }, 2, 1, 1)]
    [InlineData(new[] { 0, 7 }, 2, 2, 1)]
    [InlineData(new[] { 0, 6, 8 }, 3, 1, 1)] // skipping day 7 skips that weekly reset
    [InlineData(new[] { 0, 14, 30 }, 3, 2, 2)]
    [InlineData(new[] { 0, 30, 36 }, 3, 1, 2)]
    public void Daily_weekly_and_monthly_quests_reset_on_new_days_and_every_7th_and_30th_day(int[] days, int daily, int weekly, int monthly)
    {
        using var h = new MenuHarness();
        var (d, w, m) = Quests();
        foreach (int day in days)
        {
            h.Wall.Set(Start.AddDays(day));
            Load(h);
            h.Wall.AdvanceBy(TimeSpan.FromMinutes(30));
            Load(h); // a second load on the same day resets nothing
        }
        Assert.Equal((daily, weekly, monthly), (d.Resets, w.Resets, m.Resets));
    }

    [Fact]
    public void The_first_load_after_midnight_resets_even_a_minute_after_the_last_and_a_clock_set_back_resets_nothing()
    {
        using var h = new MenuHarness();
        var (d, _, _) = Quests();
        h.Wall.Set(new DateTime(2026, 6, 1, 23, 59, 0, DateTimeKind.Utc));
        Load(h);
        h.Wall.Set(new DateTime(2026, 6, 2, 0, 0, 30, DateTimeKind.Utc));
        Load(h);
        // Only 90 seconds separate the two loads, so a new day is decided by the date and not by
        // 24 hours having passed.
        Assert.Equal(2, d.Resets);
        // This date lies before both the last load and the first login. Treating any different
        // date as a new day would reset again here and count a third login.
        h.Wall.Set(new DateTime(2026, 5, 28, 10, 0, 0, DateTimeKind.Utc));
        Load(h);
        Assert.Equal(2, d.Resets);
        Assert.Equal(2, GameDatas.LoginDayCount);
    }

    [Fact]
    public void The_monthly_card_pays_once_a_day_until_the_day_after_its_end()
    {
        using var h = new MenuHarness();
        h.Wall.Set(Start);
        GameDatas.IsMonthlyCardPurchased = true;
        // The card ends at noon on day 2, but the comparison is by date, so the load at 17:00 that
        // day still pays.
        GameDatas.SetTimeBoard(BoardID.MonthlyCard, Start.AddDays(2));
        Load(h);
        Assert.Equal(20, GameDatas.GreenStone);
        Load(h);
        Assert.Equal(20, GameDatas.GreenStone);
        h.Wall.Set(Start.AddDays(2).AddHours(5)); // the end day itself still pays
        Load(h);
        // Day 1 had no load and is not paid afterwards: two paying visits at 20 each make 40, not
        // 60.
        Assert.Equal(40, GameDatas.GreenStone);
        h.Wall.Set(Start.AddDays(3));
        Load(h);
        Assert.Equal(40, GameDatas.GreenStone);
        // The first load after the end day also clears the purchase flag.
        Assert.False(GameDatas.IsMonthlyCardPurchased);
    }

    [Theory]
    [InlineData("", "1.0.0", true)]
    [InlineData("1.0.0", "1.0.0", false)]
    [InlineData("1.0.0", "1.0.1", true)]
    [InlineData("1.2.0", "1.10.0", true)] // compared as numbers, not as text
    [InlineData("2.0.0", "1.9.9", false)]
    public void A_newer_app_version_is_handled_once(string stored, string running, bool isNew)
    {
        using var h = new MenuHarness(version: running);
        // An empty row writes nothing, which stands for a player with no saved version; that
        // counts as new.
        if (stored.Length > 0) SavePrefs.SetString(DataManager.KeyCurrentVersion, stored);
        var manager = Load(h);
        // The saved version only moves up: running 1.9.9 over a stored 2.0.0 leaves 2.0.0 in
        // place.
        Assert.Equal(isNew ? running : stored, DataManager.CurrentVersion);
        // The load has already stored the new version, so asking again must say no; otherwise the
        // upgrade work would repeat on every visit.
        Assert.False(manager.IsNewVersion());
    }

    [Fact]
    public void A_new_version_acknowledges_the_intrinsics_an_owned_hero_has_reached()
    {
        using var h = new MenuHarness();
        var owned = ResourcesData.Instance.heroDatabases.First(x => x.unlocked);
        // The threshold array counts from 0 but intrinsics count from 1, so index 1 is the level
        // of intrinsic 2. With thresholds 5, 10, 15 and 20, level 10 reaches intrinsics 1 and 2
        // but not 3.
        GameDatas.SetLevelHero(owned.heroID, owned.levelUnlockedIntrinsics[1]);
        // No version was saved beforehand, so this load counts as an upgrade and runs the
        // acknowledgement.
        Load(h);
        Assert.True(GameDatas.IsPlayerTapToUnlockSkill(owned.heroID, 1));
        Assert.True(GameDatas.IsPlayerTapToUnlockSkill(owned.heroID, 2));
        Assert.False(GameDatas.IsPlayerTapToUnlockSkill(owned.heroID, 3));
    }

    [Fact]
    public void An_offer_shows_from_its_day_for_its_duration_and_never_returns()
    {
        using var h = new MenuHarness();
        // Days in dayShow count from 1, so 1 means the day of the first login itself.
        IAPConfig.Current = new IAPConfig { datas = [new IAPConfigData { productId = "pack", dayShow = [1], showDurationDays = 3 }] };
        h.Wall.Set(Start);
        var manager = Load(h);
        manager.SetUpShowIAP(BoardID.Beginner1Package, "pack", null);
        Assert.True(GameDatas.ActivateBoard(BoardID.Beginner1Package));
        Assert.Equal(Start.AddDays(3), GameDatas.GetTimeBoard(BoardID.Beginner1Package).ToUniversalTime(), TimeSpan.FromSeconds(1));
        h.Wall.Set(Start.AddDays(3).AddMinutes(1));
        // One minute past the end, the same call must close the offer and not schedule it afresh;
        // day 10 repeats the check much later.
        manager.SetUpShowIAP(BoardID.Beginner1Package, "pack", null);
        Assert.False(GameDatas.ActivateBoard(BoardID.Beginner1Package));
        h.Wall.Set(Start.AddDays(10));
        manager.SetUpShowIAP(BoardID.Beginner1Package, "pack", null);
        Assert.False(GameDatas.ActivateBoard(BoardID.Beginner1Package));
    }

    [Fact]
    public void An_offer_waits_while_one_before_it_is_active_and_an_endless_showing_never_ends()
    {
        using var h = new MenuHarness();
        // A duration of -1 means no end, which is stored as DateTime.MaxValue.
        IAPConfig.Current = new IAPConfig { datas = [new IAPConfigData { productId = "pack", dayShow = [1], showDurationDays = -1 }] };
        var manager = Load(h);
        // Never scheduled reads as active, so the chained offer waits.
        manager.SetUpShowIAP(BoardID.Beginner2Package, "pack", [BoardID.Beginner1Package]);
        Assert.False(GameDatas.ActivateBoard(BoardID.Beginner2Package));
        manager.SetUpShowIAP(BoardID.Beginner1Package, "pack", null);
        Assert.Equal(DateTime.MaxValue, GameDatas.GetTimeBoard(BoardID.Beginner1Package));
        // The clock was never set here, so it moves on from the harness's own start time; only the
        // distance from the first login matters.
        h.Wall.AdvanceBy(TimeSpan.FromDays(400));
        manager.SetUpShowIAP(BoardID.Beginner1Package, "pack", null);
        Assert.True(GameDatas.ActivateBoard(BoardID.Beginner1Package));
    }

    private static (CalendarQuest daily, CalendarQuest weekly, CalendarQuest monthly) Quests()
    {
        var d = new CalendarQuest { name = "QuestDaily", questType = QuestType.daily, max = 1 };
        var w = new CalendarQuest { name = "QuestWeekly", questType = QuestType.weekly, max = 1 };
        var m = new CalendarQuest { name = "QuestMonthly", questType = QuestType.monthly, max = 1 };
        var once = new CalendarQuest { name = "QuestOnce", questType = QuestType.battle, max = 1 };
        // Replaces the static list that the manager resets. The caller gets the same instances, so
        // their Resets counters show what each load did.
        QuestLists.Main = [d, w, m, once];
        return (d, w, m);
    }
}
