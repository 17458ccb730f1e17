/*
 * Boots the shell on a temporary save and checks what start-up decides: the order of boot steps,
 * the scene a save leads to, the version prompt, the remote configuration, the reminder and the
 * player segment. Most tests write save values or service files first, then call Boot, which wires
 * the services and opens the start scene, and then step the engine. Results are read from the
 * active scene, the static popup state, the log and the recorded analytics. The segment and
 * version tests at the end call GameInit and AppVersion without a harness.
 */
using Game.Battle;
using Game.Core.State;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Services;
using Game.Tutorial;

namespace Game.Tests.Shell.Startup;

public sealed class StartupTests
{
    /// <summary>
    /// Reduces the recorded boot_step events to their step values, so a test can compare the whole
    /// sequence as plain strings.
    /// </summary>
    private static List<string> BootSteps(ShellHarness h) =>
        h.Analytics.Named("boot_step").Select(e => (string)RecordingAnalytics.Value(e, "step")).ToList();

    /// <summary>
    /// Puts raw JSON where the local cloud database looks for it. Call it before Boot, so the
    /// version read finds the file.
    /// </summary>
    private static void WriteCloud(ShellHarness h, string json) => File.WriteAllText(Path.Combine(h.Folder, LocalCloudDatabase.FileName), json);

    [Fact]
    public void Initializers_run_after_the_start_scene_wakes_and_before_it_starts()
    {
        using var h = new ShellHarness();
        // A starting value of 2 tells two moments apart: payer_type still reports 2 after the
        // boot, while TypeUser has become 4, which is what SegmentFor gives for English and 2.
        GameDatas.TypeUser = 2;
        List<string>? stepsAtInit = null;
        bool managerAtInit = false;
        h.Boot(() => ShellStartup.AddInitializer(_ =>
        {
            // This runs inside Boot, before the engine has made a step, so it captures the state
            // between waking and starting: loadscene is recorded and bg_loaded is not.
            stepsAtInit = BootSteps(h);
            managerAtInit = CloudDatabaseManager.Instance is not null;
        }));

        Assert.Equal(["loadscene"], stepsAtInit);
        Assert.True(managerAtInit);
        Assert.Equal("2", h.Analytics.Properties["payer_type"]);
        Assert.Equal(4, GameDatas.TypeUser);

        // The first step lets the start scene start, which is what records bg_loaded.
        h.Engine.Step();
        Assert.Equal(["loadscene", "bg_loaded"], BootSteps(h));
        Assert.Equal(["ftue_1_first_open", "ftue_2_first_loading"], h.Analytics.Named("ftue_step").Select(e => (string)RecordingAnalytics.Value(e, "step_name")));
    }

    [Fact]
    public void A_fresh_save_goes_to_the_first_level_without_a_tap()
    {
        using var h = new ShellHarness();
        // Left-over values that the automatic start has to replace: stage 7 becomes 1 and mode
        // none becomes normal.
        GameSetup.stageSelected = 7;
        GameSetup.gameMode = GameMode.none;
        h.Boot();
        // The loop ends once gameplay is active; the ceiling of 180 frames turns a load that does
        // not finish into a failed assertion instead of a hang.
        for (int i = 0; i < 180 && h.Engine.Scenes.Active.Name != SceneName.GAME_PLAY; i++) h.Engine.Step();

        Assert.Equal(SceneName.GAME_PLAY, h.Engine.Scenes.Active.Name);
        Assert.Equal(1, GameSetup.stageSelected);
        Assert.Equal(GameMode.normal, GameSetup.gameMode);
        Assert.DoesNotContain("tap_start", BootSteps(h));
    }

    /// <summary>
    /// Stage 2 is past the first level without the tutorial flag, stage 1 has the flag, and stage 5
    /// has both. Either one alone is enough to hold the game on the start scene until a tap.
    /// </summary>
    [Theory]
    [InlineData(2, false, SceneName.GAME_MENU)]
    [InlineData(1, true, SceneName.GAME_MENU)]
    [InlineData(5, true, SceneName.GAME_MENU)]
    public void Any_other_save_waits_for_a_tap_then_loads_the_menu(int stage, bool tutorialDone, string expected)
    {
        using var h = new ShellHarness();
        GameDatas.StageCurrent = stage;
        if (tutorialDone) GameDatas.SetUnlockTutorial(GameTutorialID.gameplay_map1);
        h.Boot();
        // This is the same span a fresh save is given to reach gameplay, so still being on the
        // start scene means waiting and not a slow load.
        h.Engine.Step(180);
        Assert.Equal("start", h.Engine.Scenes.Active.Name);

        h.Tap(h.Engine.Find("TapArea")!);
        // A repeated tap must not count as a second start: tap_start is expected once.
        h.Tap(h.Engine.Find("TapArea")!);
        for (int i = 0; i < 180 && h.Engine.Scenes.Active.Name == "start"; i++) h.Engine.Step();

        Assert.Equal(expected, h.Engine.Scenes.Active.Name);
        Assert.Single(BootSteps(h), s => s == "tap_start");
    }

    [Fact]
    public void An_unreadable_save_is_explained_on_the_start_screen_and_the_first_tap_still_starts_afresh()
    {
        // The damaged file has to exist before the harness does, because the harness constructor
        // creates the engine on this folder; hence the folder argument.
        var folder = Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The JSON breaks off inside a string, so it cannot be parsed.
        File.WriteAllText(Path.Combine(folder, Engine.Platform.PreferenceStore.FileName), "{ \"int\": { \"U3RhZ2VD");
        using var h = new ShellHarness(folder: folder);
        h.Boot();
        h.Engine.Step(180);

        // A fresh save would have gone straight into the first level and left the player wondering where the progress went.
        Assert.Equal("start", h.Engine.Scenes.Active.Name);
        var notice = h.Engine.Find(GameNotice.NoticePopup)!;
        Assert.True(notice.ActiveInHierarchy);
        var shown = string.Concat(h.Engine.Display.Texts());
        Assert.Contains("could not be read", shown);
        Assert.Contains("unreadable-", shown);

        // OK answers the notice and the next tap starts the game. With no progress read from the
        // save, the start leads to the first level and not to the menu.
        h.Tap(notice.Find("Panel/ButtonOk")!);
        h.Tap(h.Engine.Find("TapArea")!);
        for (int i = 0; i < 180 && h.Engine.Scenes.Active.Name == "start"; i++) h.Engine.Step();
        Assert.Equal(SceneName.GAME_PLAY, h.Engine.Scenes.Active.Name);
    }


    /// <summary>
    /// Parts compare as numbers, so 1.10 is newer than 1.2, although it sorts lower as text. A
    /// stored 1.2 is older than an installed 1.2.0, a text that is no version does not prompt, and
    /// the unquoted 1.3 covers a version stored as a JSON number.
    /// </summary>
    [Theory]
    [InlineData("1.2", "\"1.10\"", true)]
    [InlineData("1.2.0", "\"1.2\"", false)]
    [InlineData("1.2", "\"1.2\"", false)]
    [InlineData("1.2", "\"not a version\"", false)]
    [InlineData("1.2", "1.3", true)]
    public void A_newer_version_in_the_database_prompts(string installed, string stored, bool prompt)
    {
        using var h = new ShellHarness(version: installed);
        // The stored value goes in as it stands, so the row decides whether the database holds a
        // JSON string or a number.
        WriteCloud(h, "{\"Version\":{\"Android\":" + stored + "}}");
        // A save past the first level stays on the start scene, where the prompt is looked for,
        // instead of going straight to gameplay.
        GameDatas.StageCurrent = 3;
        h.Boot();
        h.Engine.Step(3);
        Assert.Equal(prompt, Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        Assert.False(GameLayout.IsProcessShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Force_update_decides_whether_the_prompt_can_be_closed(bool force)
    {
        using var h = new ShellHarness(version: "1.2");
        WriteCloud(h, """{"Version":{"Android":"2.0"}}""");
        // With two dollar signs a single brace is literal and a double one interpolates, so the
        // three closing braces end the expression and then the JSON object.
        File.WriteAllText(Path.Combine(h.Folder, LocalRemoteConfig.FileName), $$"""{"force_update": {{(force ? "true" : "false")}}}""");
        GameDatas.StageCurrent = 3;
        // The live values are in place before the answer comes (a fetch activated earlier).
        h.Boot(() =>
        {
            PlatformServices.RemoteConfig!.FetchAsync(TimeSpan.Zero);
            PlatformServices.RemoteConfig.ActivateAsync();
        });
        h.Engine.Step(3);
        var exit = h.Engine.Find(GameNotice.ConfirmPopup)!.Find("Panel/ButtonExit")!;
        // A forced update hides the exit button, so its own active flag is the opposite of
        // force_update.
        Assert.Equal(force, !exit.ActiveSelf);
    }

    [Fact]
    public void Going_to_the_store_asks_again_and_never_repeats_the_scene_decision()
    {
        using var h = new ShellHarness(version: "1.2");
        WriteCloud(h, """{"Version":{"Android":"1.3"}}""");
        h.Boot();
        h.Engine.Step(2);
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        // Counted before the tap and again after it, because the boot may already have logged such
        // a line; going to the store must not add another.
        var loadsBefore = h.Engine.Log.Entries.Count(e => e.text.Contains("replaces the unfinished load", StringComparison.Ordinal));

        h.Tap(h.Engine.Find(GameNotice.ConfirmPopup)!.Find("Panel/ButtonConfirm")!);

        Assert.Single(h.Engine.Urls.Opened);
        Assert.StartsWith("https://", h.Engine.Urls.Opened[0]);
        Assert.EndsWith("/store/apps/details?id=" + h.Engine.App.Identifier, h.Engine.Urls.Opened[0]);
        // One frame later the prompt is open again, while bg_loaded still counts one: asking again
        // does not run the start sequence again.
        h.Engine.Step();
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        Assert.Equal(loadsBefore, h.Engine.Log.Entries.Count(e => e.text.Contains("replaces the unfinished load", StringComparison.Ordinal)));
        Assert.Equal(1, BootSteps(h).Count(s => s == "bg_loaded"));
    }

    [Theory]
    [InlineData(ServiceMode.neverAnswers)]
    [InlineData(ServiceMode.fault)]
    [InlineData(ServiceMode.offline)]
    public void A_version_read_that_fails_leaves_no_overlay_and_no_prompt(ServiceMode mode)
    {
        using var h = new ShellHarness(new ServiceSettings { cloudDatabase = mode, cloudReadTimeoutSeconds = 2 }, version: "1.0");
        // Version 9.0 would prompt over the installed 1.0 if it were read, so a missing prompt
        // shows that the failed read was given up.
        WriteCloud(h, """{"Version":{"Android":"9.0"}}""");
        GameDatas.StageCurrent = 3;
        h.Boot();
        // At 60 frames a second, 130 frames are about 2.17 seconds, just past the two-second
        // timeout that has to end the neverAnswers case.
        h.Engine.Step(130);
        Assert.False(GameLayout.IsProcessShown);
        Assert.False(Popup_UIs.IsPopupOpening());
    }

    [Fact]
    public void The_remote_configuration_is_fetched_activated_and_logged_after_the_first_frame()
    {
        using var h = new ShellHarness();
        File.WriteAllText(Path.Combine(h.Folder, LocalRemoteConfig.FileName), """{ "active_event_summer": true }""");
        GameDatas.StageCurrent = 3;
        h.Boot();
        h.Engine.Step(6);
        Assert.True(ConfigLoader.GetValue(RemoteConfigID.active_event_summer).BooleanValue);
        Assert.True(h.Engine.Log.Contains(Engine.LogLevel.Info, "active_event_summer: true"));
        // force_update is not in the file, so this line shows that a setting left at its default
        // is logged too.
        Assert.True(h.Engine.Log.Contains(Engine.LogLevel.Info, "force_update: true"));
    }

    [Fact]
    public void Going_to_the_background_schedules_the_reminder_and_coming_back_cancels_it()
    {
        using var h = new ShellHarness();
        GameDatas.StageCurrent = 3;
        h.Boot();
        h.Engine.Step();
        var n = PlatformServices.Notifications!;
        h.Engine.SetApplicationPaused(true);
        var reminder = Assert.Single(n.Scheduled);
        Assert.Equal("Come back to get your gift!", reminder.Title);
        Assert.Equal(h.Wall.Now.AddDays(1), reminder.FireTime);
        Assert.Single(h.Analytics.Named("app_background"));
        h.Engine.SetApplicationPaused(false);
        Assert.Empty(n.Scheduled);
        // Quitting schedules the reminder again after the return has cancelled it, so closing the
        // game has the same effect as leaving it in the background.
        h.Engine.Quit();
        Assert.Single(n.Scheduled);
        Assert.Single(h.Analytics.Named("app_quit"));
    }

    /// <summary>
    /// In these rows English and traditional Chinese give 4 even over a stored 2. Russian and
    /// Chinese turn 0 into 3, but Russian leaves a stored 1 alone. Icelandic and Unknown keep what
    /// was stored.
    /// </summary>
    [Theory]
    [InlineData("English", 2, 4)]
    [InlineData("Russian", 1, 1)]
    [InlineData("Russian", 0, 3)]
    [InlineData("ChineseTraditional", 0, 4)]
    [InlineData("Chinese", 0, 3)]
    [InlineData("Icelandic", 2, 2)]
    [InlineData("Unknown", 0, 0)]
    public void The_player_segment_follows_the_system_language(string language, int before, int after) =>
        Assert.Equal(after, GameInit.SegmentFor(language, before));

    // The desktop names the system language by its English name ("Serbian", "Chinese"), so the Serbo-Croatian
    // languages and traditional Chinese must be told apart from what the machine reports.
    [Theory]
    [InlineData("Serbian", "sr-Latn-RS", 0, 3)]
    [InlineData("Croatian", "hr-HR", 0, 3)]
    [InlineData("Bosnian", "bs-BA", 1, 1)]
    [InlineData("Chinese", "zh-TW", 0, 4)]
    [InlineData("Chinese", "zh-HK", 2, 4)]
    [InlineData("Chinese", "zh-Hant-TW", 0, 4)]
    [InlineData("Chinese", "zh-CN", 0, 3)]
    [InlineData("Chinese", "zh-SG", 2, 2)]
    public void The_player_segment_reads_the_language_as_this_machine_reports_it(string language, string culture, int before, int after)
    {
        // ShellHarness fixes the language to English and takes no culture, so this test builds its
        // own engine and has to do the harness's static resets and folder clean-up itself.
        var folder = Path.Combine(Path.GetTempPath(), "shell-segment-" + Guid.NewGuid().ToString("N"));
        var engine = new Engine.GameEngine(new Engine.EngineOptions
        {
            DataFolder = folder, Log = new Engine.EngineLog { Sink = null }, RandomSeed = 1,
            App = new Engine.Platform.AppInfo { SystemLanguage = language, CultureName = culture },
        });
        ShellHarness.ResetStatics();
        try
        {
            Game.Core.GameServices.Init(engine);
            // The old segment is written after the services are bound, which gives it a store, and
            // before Init, which reads it and saves the new one.
            GameDatas.TypeUser = before;
            GameInit.Init(engine);
            Assert.Equal(after, GameDatas.TypeUser);
        }
        finally
        {
            // Done in finally, so a failed assertion does not leave the static services bound to
            // this engine for the next test.
            ShellHarness.ResetStatics();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A version with an extra part is the greater one even when that part is zero: 1.2.0 is above
    /// 1.2. Math.Sign is applied because a comparison promises only the sign of its result.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.10", -1)]
    [InlineData("1.2.0", "1.2", 1)]
    [InlineData("1.4.2", "1.4.2", 0)]
    [InlineData("2.0.0.1", "2.0.0", 1)]
    public void Versions_compare_part_by_part(string a, string b, int sign) =>
        Assert.Equal(sign, Math.Sign(AppVersion.TryParse(a)!.CompareTo(AppVersion.TryParse(b))));

    /// <summary>
    /// A single part, five parts, a blank part, a negative part and a letter prefix all give null
    /// instead of an exception, so callers have to test for null.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1..2")]
    [InlineData("1.-2")]
    [InlineData("v1.2")]
    [InlineData("")]
    public void Texts_that_are_not_dotted_versions_do_not_parse(string text) => Assert.Null(AppVersion.TryParse(text));
}
