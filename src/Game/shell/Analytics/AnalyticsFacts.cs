using Game.Shell.Boards;

namespace Game.Shell.Analytics;

/// <summary>
/// What the analytics logger reads of the player, the level hand-over and the running level. Every member has a
/// neutral default (0, empty, nothing saved), so the logger never fails where a subsystem is absent; the game
/// installs the facts of its player state and level at start-up.
/// </summary>
public class AnalyticsFacts
{
    private readonly HashSet<string> _ftue = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _playCounts = new(StringComparer.Ordinal);

    // Player state.
    public virtual int StageCurrent => 1;
    public virtual int PlayerLevel => 0;
    public virtual int TypeUser => 0;
    public virtual int CountMakeAnyPurchase => 0;
    public virtual bool RemoveAdsForever => false;
    public virtual int LoginDayCount => 0;
    public virtual int CountWin => 0;
    public virtual int CountLose => 0;
    public virtual int CountWatchVideo => 0;
    public virtual int HeroesOwned => 0;
    public virtual int TowersOwned => 0;
    public virtual string HeroesUsed => "";
    public virtual string TowersUsed => "";
    public virtual DateTime TimeLogGame => default;
    public virtual DateTime TimeOpenBoard => default;

    /// <summary>The player's balance of a currency text ("Gem", "GreenStone", …); -1 for any other text.</summary>
    public virtual long Balance(string currency) => -1;

    public virtual bool GetFTUE(string eventName) => _ftue.Contains(eventName);
    public virtual void SetFTUE(string eventName) => _ftue.Add(eventName);

    /// <summary>Adds one start of the stage and difficulty and returns the new count.</summary>
    public virtual int SetCountPlayStage(int stage, string difficulty)
    {
        var key = $"{stage}_{difficulty}";
        _playCounts[key] = _playCounts.GetValueOrDefault(key) + 1;
        return _playCounts[key];
    }

    public virtual int GetStarsStage(int stage, string difficulty) => 0;

    // Level hand-over.
    public virtual int StageSelected => 1;
    public virtual string Difficulty => "normal";

    // Running level; 0 when no level state exists.
    public virtual int Wave => 0;
    public virtual int Lives => 0;
    public virtual int Gold => 0;
    public virtual int MaxWave => 0;
    public virtual int StarCount => 0;

    /// <summary>The scene and, when its board stack shows a board, "." and that board's name.</summary>
    public virtual string Screen(string scene) =>
        Board_UIs.Live is { } stack && stack.IsBoardOpening() ? scene + "." + stack.GetNameLastBoard() : scene;
}
