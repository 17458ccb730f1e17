/*
 * Checks when calendar quests reset, how their claim flags work, and how the login and gem
 * counters behind quests grow. The harness's wall clock is set by hand, so a day or a month passes
 * in one call. A quest's reset date lives in SavePrefs under a key made from its type and name;
 * CheckQuest compares it with the clock, resets the quest when it is due and stores the next date.
 */
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Store;
using Game.Menu.Scene;
using Game.Rewards;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

public sealed class QuestModelTests
{
    /// <summary>
    /// Midday keeps the instant clear of both neighbouring midnights, so a target cut to the date
    /// cannot be mistaken for the time of the check.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_daily_quest_first_targets_tomorrow_midnight_and_resets_at_the_first_check_after_it()
    {
        using var h = new MenuHarness();
        h.Wall.Set(Noon);
        var quest = new CalendarQuest { name = "KillDaily", questType = QuestType.daily, max = 3, Progress = 3 };
        // Nothing is stored yet, so noon on 1 June gives the next midnight, 2 June 00:00.
        Assert.Equal(new DateTime(2026, 6, 2), quest.dateTimeTarget);
        quest.claimed = true;
        quest.CheckQuest();
        Assert.Equal(0, quest.Resets);

        // One minute past the target. This check clears the claim and moves the target on to 3
        // June, while the one at noon on 1 June came too early and changed nothing.
        h.Wall.Set(new DateTime(2026, 6, 2, 0, 1, 0, DateTimeKind.Utc));
        quest.CheckQuest();
        Assert.Equal(1, quest.Resets);
        Assert.False(quest.claimed);
        Assert.Equal(new DateTime(2026, 6, 3), quest.dateTimeTarget);
    }

    [Theory]
    [InlineData(QuestType.weekly, 7)]
    [InlineData(QuestType.monthly, 30)]
    public void A_periodic_quest_sets_its_next_target_to_midnight_one_period_after_the_check(QuestType type, int days)
    {
        using var h = new MenuHarness();
        h.Wall.Set(Noon);
        var quest = new CalendarQuest { name = "Periodic", questType = type, max = 1 };
        // A target one day back makes the first check due. The next target counts from the day of
        // the check, not from the old target: weekly gives 8 June rather than 7 June, and monthly
        // is a flat 30 days, 1 July.
        quest.dateTimeTarget = Noon.AddDays(-1);
        quest.CheckQuest();
        Assert.Equal(1, quest.Resets);
        Assert.Equal(Noon.Date.AddDays(days), quest.dateTimeTarget);
    }

    [Fact]
    public void A_damaged_reset_date_reads_as_the_earliest_date_so_the_next_check_resets()
    {
        using var h = new MenuHarness();
        var quest = new CalendarQuest { name = "Damaged", questType = QuestType.daily, max = 1 };
        // Puts text that is no date under the key the quest reads. The getter answers with
        // DateTime.MinValue instead of throwing, and as the clock is past that, the check resets.
        SavePrefs.SetString(SavePrefsKey.GetKeyDateTimeTarget(QuestType.daily, "Damaged"), "not a date");
        Assert.Equal(DateTime.MinValue, quest.dateTimeTarget);
        quest.CheckQuest();
        Assert.Equal(1, quest.Resets);
    }

    [Fact]
    public void Claims_follow_the_flags_and_each_write_posts_the_quest_type()
    {
        using var h = new MenuHarness();
        var posted = new List<object?>();
        EventDispatcher.AddEvent(EventID.QuestClaimed, posted.Add);
        // Progress 5 of 2 is overfull on purpose: the fraction is held at 1 instead of 2.5.
        var quest = new CalendarQuest { name = "Claims", questType = QuestType.general, max = 2, Progress = 5 };
        Assert.True(quest.canClaim);
        Assert.Equal(1f, quest.progress);
        quest.claimed = true;
        Assert.False(quest.canClaim);
        // The plain claim opens the claim by ads, and once both flags are set the quest is no
        // longer active. Each of the two writes posted one event.
        Assert.True(quest.canClaimByAds);
        quest.claimedByAds = true;
        Assert.False(quest.activate);
        Assert.Equal([QuestType.general, QuestType.general], posted.Cast<QuestType>());
        quest.CheckQuest(); // one-time types never reset
        Assert.Equal(0, quest.Resets);
    }

    [Fact]
    public void The_login_counter_counts_a_fresh_install_once_and_then_every_24_hours_after_the_allowed_time()
    {
        using var h = new MenuHarness();
        h.Wall.Set(Noon);
        h.Shell.Scene(e => new Engine.SceneObject(e, "C").AddComponent<GameMenu_Controller>());
        var controller = h.Engine.FindAll<GameMenu_Controller>().Single();
        // The controller's first frame makes the first count and sets the next allowed time to
        // noon plus 24 hours.
        h.Frames(1);
        Assert.Equal(1, QuestValue.countLogin);
        h.Wall.Set(Noon.AddHours(23));
        controller.CheckCanIncreaseCountLogin();
        Assert.Equal(1, QuestValue.countLogin);
        // The clock is now 72 hours on. The first check counts and moves the allowed time from +24
        // h to +48 h, the second counts and moves it to +72 h, and the third finds that time not
        // yet passed and adds nothing, so the total is 3.
        h.Wall.Set(Noon.AddDays(3));
        controller.CheckCanIncreaseCountLogin();
        controller.CheckCanIncreaseCountLogin();
        controller.CheckCanIncreaseCountLogin();
        Assert.Equal(3, QuestValue.countLogin); // catches up one start at a time: +24 h, +48 h
        Assert.Equal(Noon.AddDays(3), GameDatas.timeCanIncreaseCountLogin.ToUniversalTime(), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Gems_spent_count_for_the_quest_and_gems_gained_do_not()
    {
        using var h = new MenuHarness();
        // Setting 500 and adding 40 both raise the balance and leave the counter alone; just the
        // 150 spent is counted.
        GameDatas.Gem = 500;
        Game.Rewards.Shop.GamePurchaser.UseGem(150, null, "test");
        GameDatas.Gem += 40;
        Assert.Equal(150, QuestValue.countUseGem);
    }
}
