using Game.Core.Data;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Services;
using Game.Tutorial;

namespace Game.Tests.Shell.Analytics;

public sealed class GameAnalyticsTests
{
    /// <summary>
    /// Fixed facts in place of a running level. The wave is a plain field, so a test can move it on
    /// between calls.
    /// </summary>
    private sealed class Level : AnalyticsFacts
    {
        public int wave;
        public override int Wave => wave;
        public override int Lives => 17;
        public override int StageSelected => 4;
        public override string Difficulty => "hell";
    }

    [Fact]
    public void The_sixtieth_distinct_ui_action_sends_all_counts_at_once_in_order()
    {
        using var h = new ShellHarness();
        GameAnalytics.LogEventDetailBoard("BoardShop", "ClickA");
        GameAnalytics.LogEventDetailBoard("BoardShop", "ClickA");
        // The two equal clicks share one entry, and Tab_1 to Tab_58 bring the distinct pairs to
        // 59, one short of the sending point.
        for (int i = 1; i < 59; i++) GameAnalytics.LogEventDetailBoard("BoardShop", $"Tab_{i}");
        Assert.Empty(h.Analytics.Events);
        Assert.Equal(59, GameAnalytics.PendingUiActions);

        // The sixtieth pair sends the batch. Entries keep the order in which they were first seen,
        // so ClickA with count 2 leads and this one is last, its null action sent as an empty
        // text.
        GameAnalytics.LogEventDetailBoard("BoardHero", null);

        var batch = h.Analytics.Named("ui_action").ToList();
        Assert.Equal(60, batch.Count);
        Assert.Equal(["board", "action", "count"], batch[0].parameters.Select(p => p.Name));
        Assert.Equal("ClickA", RecordingAnalytics.Value(batch[0], "action"));
        Assert.Equal(2L, RecordingAnalytics.Value(batch[0], "count"));
        Assert.Equal("BoardHero", RecordingAnalytics.Value(batch[59], "board"));
        Assert.Equal("", RecordingAnalytics.Value(batch[59], "action"));
        Assert.Equal(0, GameAnalytics.PendingUiActions);
    }

    [Fact]
    public void Pending_ui_actions_go_before_background_quit_and_level_start()
    {
        using var h = new ShellHarness();
        // The same action is logged before each of the three calls, as each flush empties the
        // counts and the next call needs something pending to show the order.
        GameAnalytics.LogEventDetailBoard("BoardSettings", "ClickLanguage");
        GameAnalytics.LogAppBackground("GameMenu");
        GameAnalytics.LogEventDetailBoard("BoardSettings", "ClickLanguage");
        GameAnalytics.LogAppQuit("GameMenu");
        GameAnalytics.LogEventDetailBoard("BoardSettings", "ClickLanguage");
        GameAnalytics.LogLevelStart();
        Assert.Equal(["ui_action", "app_background", "ui_action", "app_quit", "ui_action", "level_start"], h.Analytics.Events.Select(e => e.name));

        // While an ad is showing, going to the background logs nothing, so the total stays at the
        // six events above.
        GameAnalytics.adShowing = true;
        GameAnalytics.LogAppBackground("GamePlay");
        Assert.Equal(6, h.Analytics.Events.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(600)]
    [InlineData(216_000)]
    public void A_steady_sixty_steps_a_second_report_sixty_frames_a_second(int frames)
    {
        using var h = new ShellHarness();
        // At sixty steps a second the rows stand for a single frame, ten seconds and a full hour.
        // The first shows that one frame is enough for a rate, the last that the figure does not
        // drift over a long session.
        h.Engine.Step(frames);
        GameAnalytics.LogAppQuit("GameMenu");
        Assert.Equal(60L, RecordingAnalytics.Value(h.Analytics.Events.Single(e => e.name == "app_quit"), "fps"));
        Assert.Equal(60, Game.Core.Helpers.Extensions.GetFPS(h.Engine));
    }

    [Fact]
    public void Texts_are_cut_to_one_hundred_characters()
    {
        using var h = new ShellHarness();
        // 150 characters go in and 100 come out; a null text becomes an empty one rather than
        // failing.
        GameAnalytics.LogSpin(new string('x', 150));
        Assert.Equal(100, ((string)h.Analytics.Param(0, "method")).Length);
        Assert.Equal("", GameAnalytics.S(null));
    }

    [Fact]
    public void Boot_steps_and_first_time_steps_know_what_this_device_has_seen()
    {
        using var h = new ShellHarness();
        // A repeated boot step is sent again with is_first 0, whereas a repeated first-time step
        // is dropped: three calls leave two events. A step name without a known number gets index
        // 0.
        GameAnalytics.LogBootStep("loadscene");
        GameAnalytics.LogBootStep("loadscene");
        GameAnalytics.LogEventFTUE("ftue_1_first_open");
        GameAnalytics.LogEventFTUE("ftue_1_first_open");
        GameAnalytics.LogEventFTUE("ftue_x");
        Assert.Equal(1L, h.Analytics.Param(0, "is_first"));
        Assert.Equal(0L, h.Analytics.Param(1, "is_first"));
        var ftue = h.Analytics.Named("ftue_step").ToList();
        Assert.Equal(2, ftue.Count);
        Assert.Equal(1L, RecordingAnalytics.Value(ftue[0], "step_index"));
        Assert.Equal(0L, RecordingAnalytics.Value(ftue[1], "step_index"));
    }

    [Fact]
    public void A_level_end_sends_once_with_its_summaries_and_only_after_a_start()
    {
        var facts = new Level();
        using var h = new ShellHarness();
        GameAnalytics.Facts = facts;
        // No level has started, so this end has nothing to close and sends nothing.
        GameAnalytics.LogLevelEnd("win");
        Assert.Empty(h.Analytics.Events);

        GameAnalytics.LogLevelStart();
        facts.wave = 2;
        // A gain of 0 leaves no trace. The 30 gives one level_gold event, and the two kinds of
        // spending below give the other two.
        GameAnalytics.LogGoldEarn(0, "GoldForWave");
        GameAnalytics.LogGoldEarn(30, "GoldForWave");
        // Spending is summed twice over. By source, the two builds make 70 + 70 = 140 and the
        // branch upgrade 150; by tower, arcane has 70 + 150 = 220.
        GameAnalytics.LogTowerBuild(TowerID.arcane, 70);
        GameAnalytics.LogTowerUpgrade(TowerID.arcane, 2, 1, 150);
        GameAnalytics.LogTowerBuild(TowerID.archer, 70);
        // One life goes in wave 2 and one in wave 3, and both end in a single summary with 2 lives
        // lost, first wave 2 and last wave 3.
        GameAnalytics.LogLifeLost("Goblin");
        facts.wave = 3;
        GameAnalytics.LogLifeLost("Goblin");
        GameAnalytics.LogLevelEnd("lose");
        // The level was closed by the call before, so a second end is ignored and its result is
        // not sent.
        GameAnalytics.LogLevelEnd("quit");

        // The order matters to the checks below, which pick events by position: 1 is the end, 5
        // the first tower built and 7 the lives.
        Assert.Equal(["level_start", "level_end", "level_gold", "level_gold", "level_gold", "tower_summary", "tower_summary", "life_summary"],
            h.Analytics.Events.Select(e => e.name));
        var end = h.Analytics.Events[1];
        Assert.Equal(4L, RecordingAnalytics.Value(end, "stage"));
        Assert.Equal("hell", RecordingAnalytics.Value(end, "difficulty"));
        Assert.Equal(1L, RecordingAnalytics.Value(end, "attempt_num"));
        Assert.Equal(0L, RecordingAnalytics.Value(end, "stars"));
        var spend = h.Analytics.Events.Where(e => e.name == "level_gold" && (string)RecordingAnalytics.Value(e, "flow") == "spend").ToList();
        Assert.Equal(["BuildTower", "UpgradeBranchTower"], spend.Select(e => RecordingAnalytics.Value(e, "source")));
        Assert.Equal(140L, RecordingAnalytics.Value(spend[0], "amount"));
        var mage = h.Analytics.Events[5];
        Assert.Equal("arcane", RecordingAnalytics.Value(mage, "tower_id"));
        Assert.Equal(1L, RecordingAnalytics.Value(mage, "branch_upgrades"));
        Assert.Equal(220L, RecordingAnalytics.Value(mage, "gold_spent"));
        var life = h.Analytics.Events[7];
        Assert.Equal((2L, 2L, 3L), ((long)RecordingAnalytics.Value(life, "lives_lost"), (long)RecordingAnalytics.Value(life, "first_wave"), (long)RecordingAnalytics.Value(life, "last_wave")));
        Assert.Contains("stage_max", h.Analytics.Properties.Keys);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Wave_checkpoints_are_sent_for_wave_one_and_every_fifth(int wave, bool sent)
    {
        using var h = new ShellHarness();
        // LogWaveStart takes no wave number and asks the facts for it, so the row's value is set
        // there.
        GameAnalytics.Facts = new Level { wave = wave };
        GameAnalytics.LogWaveStart();
        Assert.Equal(sent, h.Analytics.Events.Count == 1);
    }

    [Fact]
    public void Board_close_is_timed_from_the_latest_view_of_a_revenue_board()
    {
        using var h = new ShellHarness();
        // Closing a board that was not viewed sends nothing, as there is no time to measure from.
        GameAnalytics.LogBoardClose("BoardShop");
        // The mark is used up by the next view: the first reports source auto, the second is back
        // to user.
        GameAnalytics.MarkAutoPopup();
        GameAnalytics.LogBoardView("BoardShop");
        h.Wall.Advance(30);
        // A second view restarts the clock, so the close reports 12 seconds and not 30 + 12 = 42.
        GameAnalytics.LogBoardView("BoardShop");
        h.Wall.Advance(12);
        GameAnalytics.LogBoardClose("BoardShop");
        // This board gets its view event but neither an offer nor a timed close, unlike the shop.
        GameAnalytics.LogBoardView("BoardHero");
        GameAnalytics.LogBoardClose("BoardHero");
        Assert.Equal(["board_view", "offer_show", "board_view", "offer_show", "board_close", "board_view"], h.Analytics.Events.Select(e => e.name));
        Assert.Equal("auto", h.Analytics.Param(0, "source"));
        Assert.Equal("user", h.Analytics.Param(2, "source"));
        Assert.Equal(12L, h.Analytics.Param(4, "time_sec"));
    }

    [Fact]
    public void The_local_sink_writes_one_json_line_per_event()
    {
        using var h = new ShellHarness();
        var sink = new LocalAnalyticsSink(h.Engine);
        sink.LogEvent("boot_step", [AnalyticsParameter.Text("step", "loadscene"), AnalyticsParameter.Number("is_first", 1)]);
        // A user property takes a line of its own, which makes two. The file is read straight away
        // with the sink still alive, so each call must have put its line on disk.
        sink.SetUserProperty("stage_max", "1");
        var lines = File.ReadAllLines(Path.Combine(h.Folder, LocalAnalyticsSink.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"event\":\"boot_step\"", lines[0]);
        Assert.Contains("\"is_first\":1", lines[0]);
    }

    [Fact]
    public void Marking_a_tutorial_done_logs_its_completion_once()
    {
        using var h = new ShellHarness();
        // Setting the flag is what logs the completion; the second call finds it already set and
        // sends nothing.
        GameDatas.SetUnlockTutorial(GameTutorialID.gameplay_map1);
        GameDatas.SetUnlockTutorial(GameTutorialID.gameplay_map1);

        var sent = Assert.Single(h.Analytics.Named("tutorial_complete"));
        Assert.Equal("gameplay_map1", RecordingAnalytics.Value(sent, "tutorial_id"));
    }
}
