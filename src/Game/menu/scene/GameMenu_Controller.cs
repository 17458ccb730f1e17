using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Towers;
using Game.Core.State;
using Game.Menu.Map;
using Game.Rewards;
using Game.Rewards.Shop;
using Game.Shell.Analytics;
using Game.Shell.Audio;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Services;
using Game.Tutorial;

namespace Game.Menu.Scene;

/// <summary>
/// The menu scene's controller. Rules of the road:
/// - the daily bookkeeping has run when it starts (it runs as the scene wakes);
/// - each automatic pop-up goes on only during a visit in which the map draws a newly opened path, after the
///   drawing ends, when no board or popup is open; it tests its condition and cool-down once and opens its board
///   at most once; on any other visit no board pops up by itself;
/// - <see cref="menuAction"/> is filled by the level and emptied when the menu consumes it.
/// </summary>
public sealed class GameMenu_Controller : Component
{
    public const string Music = "sound_track_menu";
    public const string TextNoticeUpgrade = "notice_upgrade";

    /// <summary>What the level left for this menu visit; lives for the whole run.</summary>
    public static List<MenuAction> menuAction { get; } = new();

    public EventSystem? eventSystem;

    /// <summary>The game-services leaderboard shown by the leaderboard button; a setting.</summary>
    public string leaderboardId = "leaderboard_stages";

    public IReadOnlyList<PopupRule> Rules { get; private set; } = [];

    public static void Reset() => menuAction.Clear();

    protected override void Awake()
    {
        eventSystem = Engine.FindAll<EventSystem>().FirstOrDefault();
        Rules = BuildRules();
    }

    protected override void Start()
    {
        AudioManager.PlayMusicStatic(Music);
        GameAnalytics.LogBootStep("menu_loaded");
        foreach (var rule in Rules) StartRoutine(IEPop(rule));
        CheckCanIncreaseCountLogin();
    }

    // The starters of the pop-up routines: each starts its routine again.
    public void PopSaleHeroBrisa() => Pop(nameof(PopSaleHeroBrisa));
    public void PopSaleTowerStorm() => Pop(nameof(PopSaleTowerStorm));
    public void PopSaleTowerArcane() => Pop(nameof(PopSaleTowerArcane));
    public void PopSaleTowerBlood() => Pop(nameof(PopSaleTowerBlood));
    public void PopSaleTowerTideCaller() => Pop(nameof(PopSaleTowerTideCaller));
    public void PopSaleHeroKara() => Pop(nameof(PopSaleHeroKara));
    public void PopSaleHeroRivive() => Pop(nameof(PopSaleHeroRivive));
    public void PopSaleHeroNyx() => Pop(nameof(PopSaleHeroNyx));
    public void PopSaleHeroKaiya() => Pop(nameof(PopSaleHeroKaiya));
    public void PopRateUs() => Pop(nameof(PopRateUs));
    public void PopEventSummer() => Pop(nameof(PopEventSummer));

    private void Pop(string starter)
    {
        var rule = Rules.FirstOrDefault(r => r.Routine == "IE" + starter);
        if (rule is not null) StartRoutine(IEPop(rule));
    }

    public void OpenBoardAuto(string boardName)
    {
        GameAnalytics.MarkAutoPopup();
        Board_UIs.Live?.OpenBoard(boardName);
    }

    /// <summary>The leaderboard button. This build has no game-services sign-in, so the player is told it is coming.</summary>
    public void ShowLeaderboard()
    {
        Engine.Log.Info($"Leaderboard '{leaderboardId}' asked; no game-services account on this machine.");
        GameNotice.PushNoticeComingSoon();
    }

    protected override void OnApplicationQuit() => GameAnalytics.LogAppQuit(SceneName.GAME_MENU);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GameAnalytics.LogAppBackground(SceneName.GAME_MENU);
    }

    private IEnumerator IEPop(PopupRule rule)
    {
        yield return Wait.Until(() => !StagePath.loadDonePath);
        yield return Wait.Until(() => StagePath.loadDonePath);
        yield return Wait.EndOfFrame;
        yield return Wait.Until(() => Board_UIs.Live is not { } b || !b.IsBoardOpening());
        yield return Wait.Until(() => !Popup_UIs.IsPopupOpening());
        var now = Engine.Time.Wall.Now;
        if (!rule.Condition(now)) yield break;
        if (GameDatas.GetTimeCanPopBoard(rule.Key) > now) yield break;
        yield return Wait.Until(() => eventSystem is null || eventSystem.Enabled);
        OpenBoardAuto(rule.Board);
        GameDatas.SetTimeCanPopBoard(rule.Key, now + rule.CoolDown);
    }

    /// <summary>One more login every 24 hours after the previous allowed time, not after the visit.</summary>
    public void CheckCanIncreaseCountLogin()
    {
        var now = Engine.Time.Wall.Now;
        var next = GameDatas.timeCanIncreaseCountLogin;
        if (next == default)
        {
            GameDatas.timeCanIncreaseCountLogin = now.AddHours(24);
            QuestValue.countLogin++;
        }
        else if (now > next)
        {
            GameDatas.timeCanIncreaseCountLogin = next.AddHours(24);
            QuestValue.countLogin++;
        }
    }

    /// <summary>
    /// What the level asked for: after a defeat an offer to upgrade (hero or tower board, an even choice), after a
    /// tenth stage the world choice. The list is emptied once read, so an offer is made once.
    /// </summary>
    public void PopAction()
    {
        if (GameDatas.StageCurrent < 4) return;
        if (menuAction.Contains(MenuAction.openUpgrade))
        {
            string board = Engine.Random.Range(0, 2) == 0 ? "BoardHero" : "BoardTower";
            GameNotice.PushConfirm(LanguageManager.GetText(TextNoticeUpgrade), () => Board_UIs.Live?.OpenBoard(board), null, false);
        }
        if (menuAction.Contains(MenuAction.openSelectWorld)) OpenBoardAuto("BoardSelectWorldMap");
        menuAction.Clear();
    }

    public void PopDailyGift()
    {
        if (GameDatas.timeClaimableDailyGift < Engine.Time.Wall.Now) OpenBoardAuto("BoardDailyGift");
    }

    public void PopQuest()
    {
        if (GameDatas.StageCurrent >= 6 && QuestLists.Main.Any(q => q.canClaim)) OpenBoardAuto("BoardQuest");
    }

    public void PopRemoveAds()
    {
        var now = Engine.Time.Wall.Now;
        if (GameDatas.StageCurrent < 7 || GameDatas.RemoveAdsForever || GameDatas.GetTimeCanPopBoard(BoardID.removeAds) > now) return;
        OpenBoardAuto("BoardRemoveAds");
        GameDatas.SetTimeCanPopBoard(BoardID.removeAds, now.AddHours(1));
    }

    public void PopFirstSelectGameMode() { }

    private static bool HeroLocked(HeroID id) =>
        !GameDatas.IsUnlockedHero(id) && !(ResourcesData.Instance.GetHeroDatabase(id)?.unlocked ?? false);

    private static bool TowerLocked(TowerID id) => !(ResourcesData.Instance.GetTowerDatabase(id)?.unlocked ?? false);

    private static bool Bought(string productId) => GamePurchaser.IsBought(productId);

    private static bool At(int stage) => GameDatas.StageCurrent == stage && GameDatas.StageCurrent >= 4;

    private List<PopupRule> BuildRules()
    {
        var sale = TimeSpan.FromHours(4);
        return
        [
            new("IEPopSaleHeroBrisa", "BoardSaleHeroBrisa", BoardID.SaleHeroBrisa,
                _ => At(6) && HeroLocked(HeroID.brisa_0901) && GameDatas.ActivateBoard(BoardID.Beginner1Package) && !Bought("beginner1.package"), sale),
            new("IEPopSaleTowerStorm", "BoardSaleTowerStorm", BoardID.SaleTowerStorm,
                _ => GameDatas.StageCurrent == 8 && (TowerLocked(TowerID.storm) || TowerLocked(TowerID.frostTower)) && !Bought("beginner2.package"), sale),
            new("IEPopSaleTowerArcane", "BoardSaleTowerArcane", BoardID.SaleTowerArcane,
                _ => GameDatas.StageCurrent is 15 or 19 && TowerLocked(TowerID.arcane) && !Bought("bundle.unlock.tower.arcane"), sale),
            new("IEPopSaleTowerBlood", "BoardSaleTowerBlood", BoardID.SaleTowerBlood,
                _ => GameDatas.StageCurrent == 13 && TowerLocked(TowerID.blood) && !Bought("bundle.unlock.tower.blood"), sale),
            new("IEPopSaleTowerTideCaller", "BoardSaleTowerTideCaller", BoardID.SaleTowerTideCaller,
                _ => GameDatas.StageCurrent == 17 && TowerLocked(TowerID.tidecaller) && !Bought("bundle.tower.tidecaller"), sale),
            new("IEPopSaleHeroKara", "BoardSaleHeroKara", BoardID.SaleHeroKara,
                _ => At(11) && HeroLocked(HeroID.kara) && !Bought("bundle.unlock.hero.kara"), sale),
            new("IEPopSaleHeroRivive", "BoardSaleHeroRivive", BoardID.SaleHeroRivive,
                _ => At(16) && HeroLocked(HeroID.rivive) && !Bought("bundle.hero.rivive"), sale),
            new("IEPopSaleHeroNyx", "BoardSaleHeroNyx", BoardID.SaleHeroNyx,
                _ => At(18) && HeroLocked(HeroID.nyx) && !Bought("bundle.hero.nyx"), sale),
            new("IEPopSaleHeroKaiya", "BoardSaleHeroKaiya", BoardID.SaleHeroKaiya,
                _ => At(20) && HeroLocked(HeroID.kaiya) && !Bought("bundle.hero.kaiya"), sale),
            new("IEPopRateUs", "BoardRate", BoardID.rateus,
                _ => GameDatas.StageCurrent >= 4 && !GameDatas.GetUnlockTutorial(GameTutorialID.tutorial_rate_us), TimeSpan.FromHours(8)),
            new("IEPopEventSummer", "BoardEventSummer", BoardID.EventSummer,
                _ => GetTimeEvent() > Engine.Time.Wall.UtcNow && GameDatas.StageCurrent >= 4
                    && ConfigLoader.GetValue(RemoteConfigID.active_event_summer).BooleanValue, TimeSpan.FromHours(2)),
        ];
    }

    /// <summary>
    /// The summer event's end, from remote configuration, read in the invariant culture (ISO 8601 or
    /// month/day/year) as UTC. Missing or unreadable text is logged and reads as the earliest date.
    /// </summary>
    public DateTime GetTimeEvent()
    {
        string key = nameof(RemoteConfigID.time_event_summer_end);
        string text = ConfigLoader.GetValue(RemoteConfigID.time_event_summer_end).StringValue;
        if (string.IsNullOrWhiteSpace(text))
        {
            Engine.Log.Warning($"Remote value '{key}' is empty; the summer event reads as over.");
            return DateTime.MinValue;
        }
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var end)) return end;
        Engine.Log.Warning($"Remote value '{key}' is not a date: \"{text}\"; the summer event reads as over.");
        return DateTime.MinValue;
    }
}
