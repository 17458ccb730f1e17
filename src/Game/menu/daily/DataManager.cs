using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Core.State;
using Game.Core.Store;
using Game.Rewards;
using Game.Rewards.Shop;
using Game.Shell.Boards;
using Game.Shell.Scenes;

namespace Game.Menu.Daily;

/// <summary>
/// The player's calendar, kept on every menu load: the first-login stamp, the first load of a calendar day (daily
/// quests, and weekly and monthly ones on every 7th and 30th day since the first login), the summer currency's
/// day, a newer app version, and the monthly card's daily stones. It keeps no state of its own: every pace comes
/// from saved dates, so two loads on one day reset nothing twice and a clock set back resets nothing.
/// </summary>
public sealed class DataManager : Singleton<DataManager>
{
    public const string KeyCurrentVersion = "CurrentVersion";
    public const int MonthlyCardGreenStones = 20;

    private static readonly HeroID[] NotHeroes = [HeroID.none, HeroID.heroComing1, HeroID.heroComing2];
    private readonly HashSet<string> _missingSchedules = new(StringComparer.Ordinal);

    /// <summary>The app version seen at the last version change (a plain text entry of the store).</summary>
    public static string CurrentVersion => SavePrefs.GetString(KeyCurrentVersion, "");

    protected override void Awake()
    {
        base.Awake();
        InitializeSummerEvent();
        var now = Now;
        if (GameDatas.GetKeyFirstEvent(KeyFirstEvent.firstTimeLogin) != 1)
        {
            GameDatas.SetKeyFirstEvent(KeyFirstEvent.firstTimeLogin, 1);
            GameDatas.FirstTimeLogin = now;
        }
        GameDatas.LastOnlineTimeCheck = now;
        int d = (now.Date - GameDatas.FirstTimeDayLog.Date).Days;
        if (d > 0)
        {
            GameDatas.LoginDayCount++;
            GameDatas.FirstTimeDayLog = now;
            GameDatas.TodayOnlineTime = 0;
            GameDatas.ResetSpinTokenQuestEarned();
            InitializeQuestData();
            InitializeQuestSummerData();
        }
        if (IsNewVersion())
        {
            SavePrefs.SetString(KeyCurrentVersion, Engine.App.Version);
            SavePrefs.Flush();
            UnlockSkillHero();
        }
        GameDatas.SetActivateBoard(BoardID.TowerBundleStorm, false);
    }

    protected override void Start() => CheckMonthlyCardReward();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GameDatas.SetTimeCheck();
    }

    protected override void OnDestroy() => GameDatas.SetTimeCheck();

    private DateTime Now => Engine.Time.Wall.Now;

    private void InitializeSummerEvent()
    {
        var today = Now.Date;
        if (GameDatas.timeStartEventSummerForUser == default) GameDatas.timeStartEventSummerForUser = today;
        var claimDay = GameDatas.timeCanClaimCurrencyEventSummer;
        if (claimDay == default || claimDay.Date.AddDays(1) <= today)
        {
            GameDatas.timeCanClaimCurrencyEventSummer = today;
            GameDatas.CountCurrencyEventSummerClaimedToday = 0;
        }
    }

    private void InitializeQuestData() => ResetQuests(QuestLists.GetQuestDatas);

    private void InitializeQuestSummerData() => ResetQuests(QuestLists.GetQuestDataEventSummers);

    private void ResetQuests(Func<QuestType, IEnumerable<QuestData>> list)
    {
        foreach (var quest in list(QuestType.daily)) quest.InitQuest();
        int days = (Now.Date - GameDatas.FirstTimeLogin.Date).Days;
        if (days % 7 == 0)
            foreach (var quest in list(QuestType.weekly)) quest.InitQuest();
        if (days % 30 == 0)
            foreach (var quest in list(QuestType.monthly)) quest.InitQuest();
    }

    /// <summary>
    /// True when no version was seen yet or the running one is higher. A running version that is not a dotted
    /// number cannot be compared: it counts as new only when it differs from the stored text, so it is handled
    /// once rather than on every load.
    /// </summary>
    public bool IsNewVersion()
    {
        string stored = CurrentVersion;
        if (stored.Length == 0) return true;
        var running = AppVersion.TryParse(Engine.App.Version);
        var seen = AppVersion.TryParse(stored);
        if (running is null || seen is null) return !string.Equals(stored, Engine.App.Version, StringComparison.Ordinal);
        return running.CompareTo(seen) > 0;
    }

    /// <summary>Marks every intrinsic an owned hero's level has reached as acknowledged, so no "new" mark or lesson waits for it.</summary>
    public void UnlockSkillHero()
    {
        foreach (var heroID in Enum.GetValues<HeroID>())
        {
            if (NotHeroes.Contains(heroID)) continue;
            var hero = ResourcesData.Instance.GetHeroDatabase(heroID) is { } found ? found with { } : null;
            if (hero is null) continue;
            Engine.Log.Info($"Is hero {heroID} unlocked: {hero.unlocked}");
            if (!hero.unlocked) continue;
            Engine.Log.Info($"Unlock skill hero first time login: {heroID}");
            for (int i = 1; i <= hero.levelUnlockedIntrinsics.Count; i++)
            {
                bool reached = hero.IsUnlockedIntrinsic(i, true);
                Engine.Log.Info($"Check unlock intrinsic {heroID}: {i} {reached}");
                if (reached) GameDatas.SetPlayerTapToUnlockSkill(heroID, i);
            }
        }
    }

    /// <summary>The monthly card pays its stones once a calendar day while it runs; the day after its end it is switched off first.</summary>
    public void CheckMonthlyCardReward()
    {
        var today = Now.Date;
        if (GameDatas.GetTimeBoard(BoardID.MonthlyCard).Date < today) GameDatas.IsMonthlyCardPurchased = false;
        if (GameDatas.IsMonthlyCardPurchased && GameDatas.TimeReceiveMonthlyCard.Date < today)
        {
            GameDatas.TimeReceiveMonthlyCard = Now;
            GameDatas.GreenStone += MonthlyCardGreenStones;
        }
    }

    /// <summary>
    /// Schedules one offer: it waits while any offer before it in its chain is active; each day of its schedule
    /// starts one showing once the previous one has ended; a showing past its end switches the offer off.
    /// A product without a schedule stays off (logged once).
    /// </summary>
    public void SetUpShowIAP(BoardID boardID, string packId, BoardID[]? previousBoards)
    {
        if (previousBoards is not null)
        {
            foreach (var previous in previousBoards)
            {
                if (!GameDatas.ActivateBoard(previous)) continue;
                GameDatas.SetActivateBoard(boardID, false);
                return;
            }
        }
        var now = Now;
        var end = GameDatas.GetTimeBoard(boardID);
        var schedule = IAPConfig.Current.GetIAPConfigData(packId);
        if (schedule is null)
        {
            if (_missingSchedules.Add(packId)) Engine.Log.Warning($"The offer '{packId}' of {boardID} has no schedule; it stays off.");
            GameDatas.SetActivateBoard(boardID, false);
            return;
        }
        int n = GameDatas.GetCountTimeShowBoard(boardID);
        if (n < schedule.dayShow.Count)
        {
            int days = Extensions.CountDay(GameDatas.FirstTimeLogin, now);
            if (days >= schedule.dayShow[n] && end < now)
            {
                GameDatas.SetCountTimeShowBoard(boardID, n + 1);
                end = schedule.showDurationDays >= 0 ? now.AddDays(schedule.showDurationDays) : DateTime.MaxValue;
                GameDatas.SetTimeBoard(boardID, end);
                GameDatas.SetActivateBoard(boardID, true);
            }
        }
        if (end < now) GameDatas.SetActivateBoard(boardID, false);
    }
}
