/*
 * Turns calls from the game into analytics events: a Log method builds parameters with T and N and
 * passes them to Send, which drops them while no service is set. Init chooses the engine, the
 * service and the facts, and comes first, because it wipes whatever was gathered before it. Player
 * values are read through Facts at the moment of the call, so callers decide by their timing
 * whether an event shows the state before or after a change. UI actions wait in UiActions until
 * SendUiActions, and level calls go to Level, which sends back through Send here.
 */
using System.Globalization;
using Engine;
using Game.Core.Data;
using Game.Tutorial;
using Game.Shell.Boards;
using Game.Shell.Services;

namespace Game.Shell.Analytics;

/// <summary>
/// The static logger through which the whole game reports to the analytics service. Event, parameter and
/// property names are the game's analytics vocabulary and are sent exactly as written here. Texts are cut to 100
/// characters; flags go as 0 and 1. UI actions are counted in memory and sent in batches of 60 distinct keys, and
/// before background, quit and level start; the level's gold, towers, lives, spells and hero deaths are collected
/// and sent as summaries at level end (<see cref="LevelAnalytics"/>). The logger never fails visibly.
/// </summary>
public static class GameAnalytics
{
    /// <summary>
    /// Joins board and action into one map key. SendUiActions splits at the first occurrence, so a
    /// board name must not contain it.
    /// </summary>
    public const char KeySeparator = '\u0001';
    public const int UiActionFlushLimit = 60;
    public const int WaveCheckpointEvery = 5;

    private static GameEngine? _engine;
    private static IAnalyticsService? _service;
    /// <summary>
    /// Number of uses per board and action since the last SendUiActions.
    /// </summary>
    private static readonly InsertionOrderedMap<int> UiActions = new();
    /// <summary>
    /// Opening time by board name, held from LogBoardView to LogBoardClose. A second view of the
    /// same name overwrites the first time.
    /// </summary>
    private static readonly Dictionary<string, DateTime> BoardOpenTimes = new(StringComparer.Ordinal);

    /// <summary>
    /// LevelAnalytics reads this property anew for each value, so replacing the facts in the middle
    /// of a level takes effect at once.
    /// </summary>
    public static AnalyticsFacts Facts { get; set; } = new();
    /// <summary>
    /// While true, LogAppBackground does nothing. Whoever shows the advertisement has to set it and
    /// clear it again.
    /// </summary>
    public static bool adShowing;
    /// <summary>
    /// Id of the tutorial being tracked; empty means none, and LogTutorialStep then sends nothing.
    /// </summary>
    public static string activeTutorial = "";
    public static int tutorialStep;
    /// <summary>
    /// A mark for one use: the next LogBoardView reads it and clears it, whichever board that is.
    /// </summary>
    public static bool nextBoardIsAutoPopup;

    /// <summary>
    /// Reset puts a new collector here, so a reference kept from before would count into an object
    /// that is no longer read.
    /// </summary>
    public static LevelAnalytics Level { get; private set; } = new();

    public static void Init(GameEngine engine, IAnalyticsService? service, AnalyticsFacts? facts = null)
    {
        // Must come before the assignments below, since it sets the same fields back to their
        // neutral values.
        Reset();
        _engine = engine;
        _service = service;
        // Without facts the neutral ones made by Reset stay in place.
        if (facts is not null) Facts = facts;
    }

    public static void Reset()
    {
        _engine = null;
        _service = null;
        Facts = new AnalyticsFacts();
        // Pending UI counts are dropped here, not sent.
        UiActions.Clear();
        BoardOpenTimes.Clear();
        adShowing = false;
        activeTutorial = "";
        tutorialStep = 0;
        nextBoardIsAutoPopup = false;
        Level = new LevelAnalytics();
    }

    /// <summary>Pending UI-action keys (board + U+0001 + action).</summary>
    public static int PendingUiActions => UiActions.Count;

    /// <summary>
    /// Without an engine this is the default date, for which SecondsSince gives 0 whatever the
    /// start.
    /// </summary>
    internal static DateTime Now => _engine?.Time.Wall.Now ?? default;

    /// <summary>Missing or empty text becomes empty; longer than 100 characters is cut to the first 100.</summary>
    public static string S(string? text) => string.IsNullOrEmpty(text) ? "" : text.Length > 100 ? text[..100] : text;

    /// <summary>
    /// Cuts the value through S, so a null arrives at the service as empty text; the parameter name
    /// is passed on uncut.
    /// </summary>
    internal static AnalyticsParameter T(string name, string? value) => AnalyticsParameter.Text(name, S(value));
    internal static AnalyticsParameter N(string name, long value) => AnalyticsParameter.Number(name, value);

    /// <summary>
    /// Every event leaves through here. An event that fails with an I/O or access error costs a
    /// warning and is lost, with no second try; exceptions of other kinds pass on to the caller.
    /// </summary>
    internal static void Send(string name, params AnalyticsParameter[] parameters)
    {
        if (_service is null) return;
        try
        {
            _service.LogEvent(name, parameters);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine?.Log.Warning($"Analytics event {name} was not recorded: {e.Message}");
        }
    }

    /// <summary>
    /// A default start means the time is not known and gives 0. A clock set back also gives 0
    /// instead of a negative span, and fractions are dropped: 12.9 seconds become 12.
    /// </summary>
    internal static long SecondsSince(DateTime then) => then == default ? 0 : (long)Math.Max(0, (Now - then).TotalSeconds);

    private static long SessionSeconds => SecondsSince(Facts.TimeLogGame);

    private static long Fps => _engine is { } e ? Game.Core.Helpers.Extensions.FramesPerSecond(e.Time.FrameCount, e.Time.Time) : 0;

    // ---- start-up and session ----

    public static void LogBootStep(string step)
    {
        // A boot step ends the tracking of a tutorial, so later steps are ignored until the next
        // LogTutorialBegin.
        activeTutorial = "";
        // Boot flags share one store with the step names of LogEventFTUE; the prefix keeps the two
        // apart. Changing it would make boot steps already seen count as first again.
        var flag = "boot_first_" + step;
        bool first = !Facts.GetFTUE(flag);
        if (first) Facts.SetFTUE(flag);
        Send("boot_step", T("step", step), N("is_first", first ? 1 : 0));
    }

    public static void LogAppBackground(string scene)
    {
        // The UI counts stay pending in this case and go out with a later flush.
        if (adShowing) return;
        // Flushed first because the counts exist only in memory and would be gone if the process
        // ended in the background.
        SendUiActions();
        Send("app_background", T("screen", Facts.Screen(scene)), N("session_sec", SessionSeconds), N("fps", Fps));
    }

    public static void LogAppQuit(string scene)
    {
        SendUiActions();
        var screen = Facts.Screen(scene);
        // The opening time says something only while a board is open; with no board, or no board
        // stack, the screen time is 0.
        long screenSec = Board_UIs.Live?.IsBoardOpening() == true ? SecondsSince(Facts.TimeOpenBoard) : 0;
        Send("app_quit", T("screen", screen), N("screen_sec", screenSec), N("session_sec", SessionSeconds), N("fps", Fps));
    }

    public static void LogEventFTUE(string stepName)
    {
        if (Facts.GetFTUE(stepName)) return;
        // Set before sending, so a step whose event could not be recorded is not reported again.
        Facts.SetFTUE(stepName);
        Send("ftue_step", N("step_index", FtueIndex(stepName)), T("step_name", stepName));
    }

    /// <summary>The whole number between the first and second "_" of a step name; 0 when there is none.</summary>
    public static int FtueIndex(string stepName)
    {
        // "step_3_build" splits into three parts and gives 3. "step_3" has only two parts and
        // gives 0, as does "a_b_c", whose middle part is no number.
        var parts = stepName.Split('_');
        return parts.Length >= 3 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
    }

    // ---- tutorials ----

    public static void LogTutorialBegin(GameTutorialID tutorial)
    {
        // Only one tutorial is tracked: beginning another replaces an unfinished one, and its
        // first step gets index 1 again.
        activeTutorial = tutorial.ToString();
        tutorialStep = 0;
        Send("tutorial_begin", T("tutorial_id", activeTutorial), N("stage_max", Facts.StageCurrent));
    }

    public static void LogTutorialStep(string? stepName)
    {
        if (activeTutorial.Length == 0) return;
        tutorialStep++;
        // An unnamed step is named by its position, so the second step of a tutorial becomes
        // "step_2".
        var name = string.IsNullOrEmpty(stepName) ? "step_" + tutorialStep.ToString(CultureInfo.InvariantCulture) : stepName;
        Send("tutorial_step", T("tutorial_id", activeTutorial), N("step_index", tutorialStep), T("step_name", name));
    }

    public static void LogTutorialComplete(GameTutorialID tutorial)
    {
        var id = tutorial.ToString();
        Send("tutorial_complete", T("tutorial_id", id), N("stage_max", Facts.StageCurrent));
        // Completion is sent even for a tutorial that is not the tracked one, but only the tracked
        // one is cleared, so a late completion does not silence the steps of a tutorial begun
        // since.
        if (activeTutorial == id) activeTutorial = "";
    }

    // ---- boards and UI actions ----

    public static void MarkAutoPopup() => nextBoardIsAutoPopup = true;

    /// <summary>
    /// Decides by case-sensitive parts of the board's name, so renaming a board can switch its
    /// "offer_show" and "board_close" events on or off. "BoardRemoveAds" contains none of the three
    /// words and is therefore listed by itself.
    /// </summary>
    public static bool IsRevenueBoard(string name) =>
        name.Contains("Sale", StringComparison.Ordinal) || name.Contains("Bundle", StringComparison.Ordinal)
        || name.Contains("Shop", StringComparison.Ordinal) || name == "BoardRemoveAds";

    public static void LogBoardView(string boardName)
    {
        var source = nextBoardIsAutoPopup ? "auto" : "user";
        nextBoardIsAutoPopup = false;
        // Stored for all boards, though only revenue boards report their time on closing.
        BoardOpenTimes[boardName] = Now;
        Send("board_view", T("board", boardName), T("source", source));
        if (IsRevenueBoard(boardName)) Send("offer_show", T("offer_id", boardName), T("source", source), N("stage_max", Facts.StageCurrent));
    }

    public static void LogBoardClose(string boardName)
    {
        // A close without an earlier view, or a second close, ends here. Removing the entry before
        // the revenue test keeps other boards from staying in the map.
        if (!BoardOpenTimes.Remove(boardName, out var opened)) return;
        if (IsRevenueBoard(boardName)) Send("board_close", T("board", boardName), N("time_sec", SecondsSince(opened)));
    }

    public static void LogEventDetailBoard(string? board, string? action)
    {
        // Both halves are cut before joining, so two actions that differ only after their first
        // 100 characters share one count.
        var key = S(board) + KeySeparator + S(action);
        UiActions.Set(key, (UiActions.TryGetValue(key, out var n) ? n : 0) + 1);
        // The limit concerns different keys: pressing one button 500 times is still one entry with
        // count 500, while the 60th different key sends them all.
        if (UiActions.Count >= UiActionFlushLimit) SendUiActions();
    }

    public static void SendUiActions()
    {
        if (UiActions.Count == 0) return;
        foreach (var (key, count) in UiActions.Entries())
        {
            // Undoes the joining in LogEventDetailBoard: the text before the separator is the
            // board, the rest the action. A key without a separator would count as a board with an
            // empty action.
            int cut = key.IndexOf(KeySeparator);
            var board = cut < 0 ? key : key[..cut];
            var action = cut < 0 ? "" : key[(cut + 1)..];
            Send("ui_action", T("board", board), T("action", action), N("count", count));
        }
        // Emptied even when Send had no service to pass them to, so counts made before Init are
        // not delivered later.
        UiActions.Clear();
    }

    // ---- economy, ads and menu events ----

    public static void LogEventEarn(string currency, long amount, string source) =>
        Send("currency_earn", T("currency", currency), N("amount", amount), T("source", source), N("balance", Facts.Balance(currency)));

    /// <summary>
    /// The balance is read during this call, so it includes the spending only if the caller has
    /// already booked it.
    /// </summary>
    public static void LogEventSpend(string currency, long amount, string sink) =>
        Send("currency_spend", T("currency", currency), N("amount", amount), T("sink", sink), N("balance", Facts.Balance(currency)));

    public static void LogAdClick(string placement, string format) => Send("ad_click", T("placement", placement), T("format", format));

    /// <summary>
    /// The fail reason is sent on success as well; null becomes empty.
    /// </summary>
    public static void LogAdShow(string placement, string format, bool success, string failReason) =>
        Send("ad_show", T("placement", placement), T("format", format), N("success", success ? 1 : 0), T("fail_reason", failReason));

    public static void LogAdReward(string placement, string format) =>
        Send("ad_reward", T("placement", placement), T("format", format), N("stage_max", Facts.StageCurrent));

    public static void LogEventClaimDailyGift(int day) => Send("daily_gift_claim", N("day", day));

    public static void LogQuestClaim(string quest, string questType, string via) =>
        Send("quest_claim", T("quest", quest), T("quest_type", questType), T("via", via));

    public static void LogSpin(string method) => Send("spin", T("method", method));

    public static void LogRate(string action, int stars) => Send("rate_action", T("action", action), N("stars", stars));

    public static void LogEventViewEnemyEncyclopedia(string enemyName) => Send("encyclopedia_view", T("enemy_id", enemyName));

    public static void LogHeroSkillUnlock(HeroID hero) => Send("hero_skill_unlock", T("hero_id", hero.ToString()));

    // ---- user properties ----

    public static void RefreshUserProperties()
    {
        // Leaves before any fact is read, as some facts, such as the owned heroes, may have to be
        // counted on each access.
        if (_service is null) return;
        var f = Facts;
        Property("stage_max", f.StageCurrent);
        Property("player_level", f.PlayerLevel);
        Property("payer_type", f.TypeUser);
        Property("purchase_count", f.CountMakeAnyPurchase);
        Property("remove_ads", f.RemoveAdsForever ? 1 : 0);
        Property("login_days", f.LoginDayCount);
        Property("total_wins", f.CountWin);
        Property("total_losses", f.CountLose);
        Property("ads_watched", f.CountWatchVideo);
        Property("heroes_owned", f.HeroesOwned);
        Property("towers_owned", f.TowersOwned);
    }

    private static void Property(string name, int value)
    {
        // Each property has its own guard, so one that cannot be recorded does not keep the
        // following ones from being sent.
        try
        {
            _service?.SetUserProperty(name, value.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine?.Log.Warning($"Analytics property {name} was not recorded: {e.Message}");
        }
    }

    // ---- level: forwarded to the level collector ----

    public static void LogLevelStart() => Level.Start();
    public static void LogLevelEnd(string result) => Level.End(result);
    public static void LogGoldEarn(int amount, string source) => Level.GoldEarn(amount, source);
    public static void LogGoldSpend(int amount, string sink) => Level.GoldSpend(amount, sink);
    public static void LogWaveClear() => Level.WaveClear();
    public static void LogLifeLost(string enemyName) => Level.LifeLost(enemyName);
    public static void LogTowerBuild(TowerID tower, int cost) => Level.TowerBuild(tower, cost);
    public static void LogTowerUpgrade(TowerID tower, int levelReached, int branch, int cost) => Level.TowerUpgrade(tower, branch, cost);
    public static void LogTowerSell(TowerID tower, int level, int branch, int refund) => Level.TowerSell(tower, refund);
    public static void LogHeroDie(string heroName) => Level.HeroDie(heroName);
    public static void LogSpellCast(string spellName) => Level.SpellCast(spellName);
    public static void LogLevelRetry(string source) => Level.Retry(source);
    /// <summary>
    /// Sent at once and without the level collector, so it needs no started level.
    /// </summary>
    public static void LogStageUnlock(int stage) => Send("stage_unlock", N("stage", stage));
    public static void LogWaveStart() => Level.WaveStart();
    public static void LogReviveOffer(string action, string method) => Level.ReviveOffer(action, method);
    public static void LogTalentRoll(string method) => Level.TalentRoll(method);
    public static void LogTalentSelect(TalentID talent) => Level.TalentSelect(talent);
}
