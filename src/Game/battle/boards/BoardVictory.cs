using Engine;
using Engine.Animation;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.State;
using Game.Shell;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Scenes;
using Game.Shell.Audio;

namespace Game.Battle.Boards;

/// <summary>
/// The victory board: the stars won, the gifts the controller granted, and each hero's experience. It counts the
/// win streak when it opens and leads on to the menu or to the same stage again.
/// </summary>
public sealed class BoardVictory : Component, IBoard, IAnsweredBoard
{
    public RewardList? rewardList;
    public VictoryStar? victoryStar;
    public Template? heroItemSource;
    public SceneObject? heroItemParent;
    public KeyframeAnimator? anim;
    public readonly List<HeroExperienceItem> items = new();

    public void OnClose() { }

    public void OnBegin()
    {
        GameDatas.timeOpenBoard = Engine.Time.Wall.Now;
        AudioManager.PlaySoundStatic(BattleSounds.Victory, 1f);
        GameDatas.CountLose = 0;
        GameDatas.CountWin += 1;
        // The first level's lesson is over once its victory board shows; without this a replay of stage 1 would
        // keep the level's taps and its pause button silent for ever.
        if (GameSetup.stageSelected == 1) GameDatas.SetUnlockTutorial(Game.Tutorial.GameTutorialID.gameplay_map1);
        foreach (var item in items) item.Ignore();
    }

    public void Setup(VictoryPack victoryPack)
    {
        rewardList?.Setup(victoryPack.gifts);
        if (victoryStar is not null)
        {
            victoryStar.star = victoryPack.star;
            victoryStar.SetStar(0);
        }
        SetupEXP(victoryPack);
        // No animation event starts the stars here, so the board lights them as soon as it is set up.
        ShowStar();
    }

    public void SetupEXP(VictoryPack victoryPack)
    {
        items.Clear();
        if (victoryPack.gameLevel == GameLevel.normal && anim is not null && victoryPack.star is >= 1 and <= 3)
            anim.Play($"win {victoryPack.star} star");
        HeroExperienceRows.Build(items, heroItemSource, heroItemParent, victoryPack.exp);
    }

    public void ShowStar() => victoryStar?.Show();

    public void PlayAgain()
    {
        GameAnalytics.LogEventDetailBoard("BoardVictory", "ClickPlayAgain");
        GameAnalytics.LogLevelRetry("victory");
        LoadingManager.Reload();
    }

    public void Continue()
    {
        GameAnalytics.LogEventDetailBoard("BoardVictory", "ClickContinue");
        LoadingManager.LoadScene(SceneName.GAME_MENU);
    }
}
