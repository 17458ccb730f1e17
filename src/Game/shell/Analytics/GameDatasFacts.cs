/*
 * Answers the logger's questions from the static game state, reading it anew on each access and
 * keeping no copy. First-time flags and play counts go to GameDatas, in place of the in-memory
 * sets of the base class. Difficulty travels as the text of a GameLevel and is parsed back for the
 * play count and the stars.
 */
using Game.Battle;
using Game.Core.Data;
using Game.Core.State;
using Game.Rewards;
using Game.Shell.Boards;

namespace Game.Shell.Analytics;

/// <summary>
/// The analytics facts of the running game: the saved player state, the level hand-over and the board stack.
/// The running level's wave, lives, gold and stars stay 0 until the level installs its own facts over these.
/// </summary>
public class GameDatasFacts : AnalyticsFacts
{
    public override int StageCurrent => GameDatas.StageCurrent;
    public override int PlayerLevel => GameDatas.playerLevel;
    public override int TypeUser => GameDatas.TypeUser;
    public override int CountMakeAnyPurchase => QuestValue.countMakeAnyPurchase;
    public override bool RemoveAdsForever => GameDatas.RemoveAdsForever;
    public override int LoginDayCount => GameDatas.LoginDayCount;
    public override int CountWin => GameDatas.CountWin;
    public override int CountLose => GameDatas.CountLose;
    public override int CountWatchVideo => QuestValue.countWatchVideo;
    /// <summary>
    /// The none member is no hero and is left out. The enum is walked on each access, so this costs
    /// more than the plain reads around it.
    /// </summary>
    public override int HeroesOwned => Enum.GetValues<HeroID>().Count(h => h != HeroID.none && GameDatas.IsUnlockedHero(h));
    public override int TowersOwned => Enum.GetValues<TowerID>().Count(t => t != TowerID.none && GameDatas.IsUnlockedTower(t));
    public override string HeroesUsed => string.Join(",", GameDatas.heroesUsed);
    public override string TowersUsed => string.Join(",", GameDatas.towersUsed);
    public override DateTime TimeLogGame => GameDatas.timeLogGame;
    public override DateTime TimeOpenBoard => GameDatas.timeOpenBoard;

    /// <summary>
    /// The texts are the ones callers pass to LogEventEarn and LogEventSpend and must match
    /// exactly: "Gem" gives the balance, "gem" gives -1. A new currency needs its own case here to
    /// report a balance.
    /// </summary>
    public override long Balance(string currency) => currency switch
    {
        "Gem" => GameDatas.Gem,
        "GreenStone" => GameDatas.GreenStone,
        "SpinTicket" => GameDatas.SpinToken,
        "Crystal" => GameDatas.countCrystal,
        "CurrencyEventSummer" => GameDatas.CurrencyEventSummer,
        _ => -1,
    };

    public override bool GetFTUE(string eventName) => GameDatas.GetFTUE(eventName);
    public override void SetFTUE(string eventName) => GameDatas.SetFTUE(eventName);

    /// <summary>
    /// Parsing is case-sensitive, and a text that names no level counts as normal.
    /// </summary>
    public override int SetCountPlayStage(int stage, string difficulty) =>
        GameDatas.SetCountPlayStage(stage, Enum.TryParse<GameLevel>(difficulty, out var level) ? level : GameLevel.normal);

    /// <summary>
    /// Uses the same fallback as SetCountPlayStage, so both look at the same difficulty. A result
    /// of 0 makes LevelAnalytics.End report a win as the first.
    /// </summary>
    public override int GetStarsStage(int stage, string difficulty) =>
        GameDatas.GetStarsStage(stage, Enum.TryParse<GameLevel>(difficulty, out var level) ? level : GameLevel.normal);

    public override int StageSelected => GameSetup.stageSelected;
    public override string Difficulty => GameSetup.gameLevel.ToString();
}
