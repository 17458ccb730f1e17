using System.Collections;
using Engine;
using Game.Battle.Boards;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.State;
using Game.Core.Time;
using Game.Menu.Map;
using Game.Menu.Scene;
using Game.Rewards;
using Game.Shell;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Widgets;
using Game.Shell.Audio;

namespace Game.Battle.Level;

/// <summary>
/// Directs one level from its start to its single end. Rules of the road:
/// - the level's boards open and close through here, so the game is paused exactly while one of them is open;
/// - <see cref="EndGame"/> decides the outcome once; later calls are dropped;
/// - the end waits 3 seconds of real time (also while a board pauses the game), then writes a victory back and
///   opens the victory or the defeat board; outside the normal play mode nothing is written and no board opens.
/// </summary>
public sealed class GamePlay_Controller : Singleton<GamePlay_Controller>, IEscapeScreen
{
    public const string BoardVictoryName = "BoardVictory";
    public const string BoardDefeatName = "BoardDefeat";

    /// <summary>Real seconds between the decision and the board.</summary>
    public const float EndDelay = 3f;

    private static readonly int[] Tracks = [1, 2, 3];

    /// <summary>True once the level's end has been decided.</summary>
    public bool endGame { get; private set; }

    /// <summary>The outcome decided, for the boards and tests; meaningful once <see cref="endGame"/> is set.</summary>
    public bool victoryDecided { get; private set; }

    /// <summary>The pack handed to the victory board by the last write-back.</summary>
    public VictoryPack? lastVictoryPack { get; private set; }

    private readonly List<int> _trackChoices = new(3);

    // The music loop runs for the whole level: its waits are set and yielded again.
    private readonly WaitForRealSeconds _musicWait = new(0f);
    private Board_UIs? _boards;

    protected override void Start()
    {
        // A board closed without passing through here (Escape on a board with no close button of its own) must
        // still let the game run again.
        _boards = Board_UIs.Live;
        if (_boards is not null) _boards.AllBoardsClosed += Resume;
        StageTarget.forceImmediate = true;
        StartRoutine(IESound());
        GameDatas.timeStartPlayGame = Engine.Time.Wall.Now;
        GameAnalytics.LogBootStep("gameplay_loaded");
        GameAnalytics.LogLevelStart();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        GameDatas.SetTimeCheck();
        GameAnalytics.LogAppBackground("GamePlay");
    }

    protected override void OnApplicationQuit() => GameAnalytics.LogAppQuit("GamePlay");

    protected override void OnDestroy()
    {
        if (_boards is not null) _boards.AllBoardsClosed -= Resume;
        GameDatas.SetTimeCheck();
    }

    private void Resume() => TimeGame.TimeScalePauseGame = 1f;

    /// <summary>
    /// Escape opens the pause board as its button does, also during the first level's lesson, where the button stays
    /// away: a player can always stop or leave a level. A decided level and a scripted scene (the HUD hidden) go on.
    /// </summary>
    public void OnEscape()
    {
        if (endGame || Game.Battle.Cameras.Cinematic.instance?.canvasGroup is { Interactable: false }) return;
        OpenBoard(BoardSettingsInGame.BoardName);
    }

    /// <summary>Pauses the game and opens the board; an unknown board shows the coming-soon notice and pauses nothing.</summary>
    public void OpenBoard(string name) => OpenAndReturnBoard(name);

    public SceneObject? OpenAndReturnBoard(string name)
    {
        var board = Board_UIs.Live?.OpenAndReturnBoard(name);
        if (board is not null) TimeGame.TimeScalePauseGame = 0f;
        return board;
    }

    /// <summary>Closes the board; the game runs again once no board is left open.</summary>
    public void CloseBoard(string name)
    {
        var stack = Board_UIs.Live;
        stack?.CloseBoard(name);
        TimeGame.TimeScalePauseGame = stack is not null && stack.IsBoardOpening() ? 0f : 1f;
    }

    /// <summary>Ends the level once: the first call decides victory or defeat.</summary>
    public void EndGame(bool victory, bool forceEndGame)
    {
        if (endGame) return;
        endGame = true;
        victoryDecided = victory;
        StartRoutine(IEEndGame(victory, forceEndGame));
    }

    public IEnumerator IEEndGame(bool victory, bool forceEndGame)
    {
        if (!forceEndGame) yield return new WaitForRealSeconds(EndDelay);
        CallEndGame(victory);
    }

    public void CallEndGame(bool victory)
    {
        endGame = true;
        AudioManager.PlayMusicStatic((AudioPackClip?)null);
        if (GameSetup.gameMode != GameMode.normal) return;
        NormalUpdate(victory);
        StageTarget.stageSelectedCache = GameSetup.stageSelected;
    }

    public void NormalUpdate(bool victory)
    {
        if (victory) Victory();
        else Deafeat();
    }

    public void Victory()
    {
        var stage = GameSetup.stageSelected;
        var level = GameSetup.gameLevel;
        var data = GamePlay_Data.instance;
        var stars = data?.starCount ?? 1;

        var oldStage = GameDatas.StageCurrent;
        GameDatas.StageCurrent = Math.Max(oldStage, stage + 1);
        var unlocked = GameDatas.StageCurrent > oldStage;
        if (unlocked) StageTarget.forceImmediate = false;
        var saved = GameDatas.GetStarsStage(stage, level);
        GameAnalytics.LogLevelEnd("win");
        if (unlocked) GameAnalytics.LogStageUnlock(GameDatas.StageCurrent);
        GameDatas.SetStarsStage(stage, level, Math.Max(saved, stars));

        var reward = ResourcesData.Instance.GetVictoryRewardDatabase(stage);
        var (gifts, exp) = reward is null ? ([], 0) : reward.GetGifts(data?.maxWave ?? 0, saved == 0, level);
        GiftGrant.UseAll(gifts);
        var pack = new VictoryPack { gameLevel = level, gifts = gifts, exp = exp, star = stars };
        lastVictoryPack = pack;

        QuestValue.countWinNormalStage += 1;
        switch (level)
        {
            case GameLevel.normal when stars == 3:
                QuestValue.countWin3StarNormalStage += 1;
                QuestValue.AddCountQuestNormalWin3StarData(stage);
                break;
            case GameLevel.hell:
                QuestValue.countWinHellStage += 1;
                QuestValue.AddCountQuestHellWinData(stage);
                break;
            case GameLevel.nightmare:
                QuestValue.countWinNightmareStage += 1;
                QuestValue.AddCountQuestNightMareWinData(stage);
                break;
        }

        OpenAndReturnBoard(BoardVictoryName)?.GetComponent<BoardVictory>()?.Setup(pack);
        if (GameSetup.gameMode == GameMode.normal && stage % 10 == 0) GameMenu_Controller.menuAction.Add(MenuAction.openSelectWorld);
    }

    public void Deafeat()
    {
        OpenAndReturnBoard(BoardDefeatName)?.GetComponent<BoardDefeat>()?.Setup();
        GameMenu_Controller.menuAction.Add(MenuAction.openUpgrade);
        GameAnalytics.LogLevelEnd("lose");
    }

    /// <summary>Three tracks in turn, never one twice in a row, with 5 quiet seconds after each; real time throughout.</summary>
    public IEnumerator IESound()
    {
        var last = 0;
        while (true)
        {
            if (endGame)
            {
                AudioManager.PlayMusicStatic((AudioPackClip?)null);
                _musicWait.Seconds = 5f;
                yield return _musicWait;
                continue;
            }
            _trackChoices.Clear();
            foreach (var t in Tracks)
                if (t != last) _trackChoices.Add(t);
            last = _trackChoices[Engine.CosmeticRandom.Range(0, _trackChoices.Count)];
            var length = AudioManager.PlayMusicStatic(BattleSounds.Music[last - 1]);
            _musicWait.Seconds = length + 5f;
            yield return _musicWait;
            AudioManager.PlayMusicStatic((AudioPackClip?)null);
            _musicWait.Seconds = 5f;
            yield return _musicWait;
        }
    }
}
