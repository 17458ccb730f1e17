/*
 * Shows one stage and starts it. SelectStage stores the stage number and passes it to the star
 * marks, the difficulty table and the team widget. The chosen difficulty is not kept here:
 * LevelTable.Select writes it to GameSetup.gameLevel, and Play reads it from there, so SelectStage
 * has to run before Play.
 */
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core.Data;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Menu.Board;

/// <summary>
/// The last step before a level: the stage's title, picture and stars, its difficulties, and Play, which hands
/// the stage over through <see cref="GameSetup"/> and loads the level scene. The team is already saved.
/// </summary>
public sealed class BoardSelectStage : Component, IBoard
{
    public const string BoardName = "BoardSelectStage";
    public const string TextStage = "stage";

    public Text? titleText;
    public LevelTable? levelTable;
    public Image? image;
    /// <summary>
    /// Slots 0 to 2 are the stars of normal, slot 3 is the hell mark and slot 4 the nightmare mark.
    /// </summary>
    public SceneObject?[] archiveImgs = new SceneObject?[5];
    public SuggestTeam? suggestTeam;
    public int stage;

    /// <summary>
    /// Initialize adds click listeners, so it must run once only; a second run would make one click
    /// toggle the team panel twice.
    /// </summary>
    protected override void Start() => suggestTeam?.Initialize();

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public void OnClose() { }

    public void Setup(int level) { }

    public void SelectStage(int stage)
    {
        this.stage = stage;
        if (titleText is not null)
            titleText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", LanguageManager.GetText(TextStage), stage);
        if (image is not null) image.Picture = ResourcesData.Instance.GetMapDatabase(stage)?.image;
        SetUpStarMode();
        levelTable?.Init(stage);
        suggestTeam?.Setup(stage);
    }

    /// <summary>
    /// Hides every mark first, because the board is reused and may still show another stage. Two
    /// normal stars light slots 0 and 1; the cap of 3 keeps the loop out of the hell slot.
    /// </summary>
    public void SetUpStarMode()
    {
        foreach (var mark in archiveImgs) mark?.SetActive(false);
        int normal = GameDatas.GetStarsStage(stage, GameLevel.normal);
        for (int i = 0; i < Math.Min(3, normal); i++) archiveImgs[i]?.SetActive(true);
        archiveImgs[3]?.SetActive(GameDatas.GetStarsStage(stage, GameLevel.hell) > 0);
        archiveImgs[4]?.SetActive(GameDatas.GetStarsStage(stage, GameLevel.nightmare) > 0);
    }

    public void Play()
    {
        GameAnalytics.LogEventDetailBoard(BoardName, "ClickPlayGame");
        // Playing a difficulty clears its "new" flag, which LevelElement.NoticeActivate reads.
        GameDatas.SetUnlockNewStageLevel(stage, GameSetup.gameLevel, false);
        GameSetup.stageSelected = stage;
        GameSetup.gameMode = GameMode.normal;
        LoadingManager.LoadScene(SceneName.GAME_PLAY);
    }

    public void OnClickCloseBoard()
    {
        GameAnalytics.LogEventDetailBoard(BoardName, "ClickCloseBoardSelectStage");
        Board_UIs.Live?.CloseBoard(BoardName);
    }
}
