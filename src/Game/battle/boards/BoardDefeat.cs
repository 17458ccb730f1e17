/*
 * Shows the end of a lost level. OnBegin plays the sound, updates the win and loss streaks and
 * decides whether the upgrade shortcuts show; Setup works out the rewards from the wave reached,
 * grants them and builds the hero rows. The ways out either reload the level or load the menu, and
 * a shortcut first leaves the name of the board it wants in a static field.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.State;
using Game.Shell;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Audio;
using Game.Shell.Localisation;

namespace Game.Battle.Boards;

/// <summary>
/// The defeat board: grants the rewards of the waves reached, gives the heroes their experience, counts the loss
/// streak and points to the menu's upgrade boards once the player has come far enough to use them.
/// </summary>
public sealed class BoardDefeat : Component, IBoard, IAnsweredBoard
{
    /// <summary>The saved stage from which the upgrade shortcuts show.</summary>
    public const int ShortcutsFromStage = 3;

    public Template? heroItemSource;
    public RectTransform? heroItemParent;
    public SceneObject? slash;
    public Button? btnHero;
    public Button? btnSpell;
    public Button? btnTalent;
    public readonly List<HeroExperienceItem> items = new();

    /// <summary>The pack the last set-up granted.</summary>
    public VictoryPack? pack { get; private set; }

    /// <summary>
    /// The three shortcuts get their handlers here because BoardsBuilder.Defeat creates them
    /// without one; its play again and quit buttons are wired while they are built.
    /// </summary>
    protected override void Start()
    {
        btnHero?.OnClick.AddListener(OpenBoardHero);
        btnSpell?.OnClick.AddListener(OpenBoardSpell);
        btnTalent?.OnClick.AddListener(OpenBoardTalent);
    }

    public void OnClose() { }

    public void OnBegin()
    {
        GameDatas.timeOpenBoard = Engine.Time.Wall.Now;
        AudioManager.PlaySoundStatic(BattleSounds.Defeat, 1f);
        // A defeat extends the loss streak and resets the win streak; BoardVictory.OnBegin does
        // the reverse, so at most one of the two counts is above zero after either board opens.
        GameDatas.CountLose += 1;
        GameDatas.CountWin = 0;
        foreach (var item in items) item.Ignore();
        // A saved stage of 2 hides the shortcuts and 3 shows them. It is the player's progress
        // that counts, not the stage just played.
        var shortcuts = GameDatas.StageCurrent >= ShortcutsFromStage;
        btnHero?.Object.SetActive(shortcuts);
        btnSpell?.Object.SetActive(shortcuts);
        btnTalent?.Object.SetActive(shortcuts);
        slash?.SetActive(shortcuts);
        // The rows have one height with the shortcuts and another without. The -135 is also where
        // BoardsBuilder.Defeat places them, so change both together.
        if (heroItemParent is not null) heroItemParent.AnchoredPosition = new Vector2(0, shortcuts ? -135 : -275);
    }

    /// <summary>
    /// Grants the gifts on each call, so call it once per defeat.
    /// </summary>
    public void Setup()
    {
        var wave = GamePlay_Data.instance?.wave ?? 0;
        var reward = ResourcesData.Instance.GetVictoryRewardDatabase(GameSetup.stageSelected);
        // Without level data the wave counts as 0, and a stage without a reward database gives no
        // gifts and 0 experience, so the board still opens with an empty pack.
        var (gifts, exp) = reward is null ? ([], 0) : reward.GetGifts(wave, false, GameSetup.gameLevel);
        GiftGrant.UseAll(gifts);
        pack = new VictoryPack { gifts = gifts, star = 0, exp = exp };
        SetupEXP(pack);
    }

    public void SetupEXP(VictoryPack victoryPack) => HeroExperienceRows.Build(items, heroItemSource, heroItemParent?.Object, victoryPack.exp);

    public void Quit()
    {
        GameAnalytics.LogEventDetailBoard("BoardDefeat", "ClickQuit");
        LoadingManager.LoadScene(SceneName.GAME_MENU);
    }

    public void PlayAgain()
    {
        GameAnalytics.LogEventDetailBoard("BoardDefeat", "ClickPlayAgain");
        GameAnalytics.LogLevelRetry("defeat");
        LoadingManager.Reload();
    }

    public void OpenBoardHero() => QuitTo("BoardHero");

    public void OpenBoardSpell() => QuitTo("BoardItem");

    public void OpenBoardTalent() => QuitTo("BoardPerks");

    public void NoticeReward() => GameNotice.PushNotice(LanguageManager.GetText(BattleTextKeys.NoticeRewardVictory));

    /// <summary>
    /// The name must be stored before Quit starts the scene load. Going through Quit also means
    /// that a shortcut is logged as ClickQuit.
    /// </summary>
    private void QuitTo(string board)
    {
        Board_UIs.Board = board;
        Quit();
    }
}
