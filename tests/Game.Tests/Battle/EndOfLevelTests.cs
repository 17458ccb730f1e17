/*
 * Follows a level from its deciding moment to the board that closes it, and checks what is saved
 * on the way: stage reached, stars, win and loss counts. Outcomes come about by calling EndGame,
 * by setting health to 0, or by playing every wave, with WinByKilling as the shared way to a
 * victory. The result is decided at once but its board opens three seconds later, so tests let
 * that time pass before they look for it.
 */
using Game.Battle;
using Game.Battle.Boards;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.State;
using Game.Core.Time;
using Game.Shell.Boards;

namespace Game.Tests.Battle;

public sealed class EndOfLevelTests
{
    /// <summary>
    /// With no live board UI the answer is false, so a missing UI reads as a closed board.
    /// </summary>
    private static bool Open(string board) => Board_UIs.Live?.IsBoardOpening(board) ?? false;

    [Fact]
    public void The_first_outcome_decides_and_the_board_opens_after_three_real_seconds_even_while_paused()
    {
        using var h = new LevelHarness();
        // The defeat is reported first and the victory right after it; only the defeat board may
        // open.
        h.Controller.EndGame(false, false);
        h.Controller.EndGame(true, false);
        TimeGame.TimeScalePauseGame = 0f;

        // At 60 frames a second the wait is 180 frames: after 178 the board is still closed, after
        // 182 it is open. The pause holds game time at 0 throughout, so the wait cannot be running
        // on scaled time.
        h.Frames(178);
        Assert.False(Open(GamePlay_Controller.BoardDefeatName));
        h.Frames(4);
        Assert.True(Open(GamePlay_Controller.BoardDefeatName));
        Assert.False(Open(GamePlay_Controller.BoardVictoryName));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
    }

    [Fact]
    public void An_unknown_board_pauses_nothing()
    {
        using var h = new LevelHarness();
        // The unknown name must leave the pause scale at 1. Opening and closing a real board then
        // shows the scale going to 0 and back, so the first check is not passing merely because
        // boards never pause.
        h.Controller.OpenBoard("BoardNobodyBuilt");
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
        h.Controller.OpenBoard(GamePlay_Controller.BoardDefeatName);
        Assert.Equal(0f, TimeGame.TimeScalePauseGame);
        h.Controller.CloseBoard(GamePlay_Controller.BoardDefeatName);
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    [Fact]
    public void Stage_1_without_towers_is_lost_with_every_life_spent_on_passing_enemies()
    {
        using var h = new LevelHarness(1);
        var passedAtEnd = -1;
        Assert.True(h.RunUntil(() =>
        {
            // The player calls each wave as soon as its markers are up.
            h.CallWave();
            // Taken once, at the first poll that sees the level ended; -1 means not yet taken. The
            // loop runs on until the board opens, and enemies passing in that time must not change
            // the number.
            if (h.Controller.endGame && passedAtEnd < 0) passedAtEnd = h.Data.passedEnemyCount;
            return Open(GamePlay_Controller.BoardDefeatName);
        }, 900));

        Assert.False(h.Controller.victoryDecided);
        Assert.Equal(0, h.Data.health);
        // Every stage-1 enemy costs one life: the twentieth to pass ends the level, and as it takes the last life
        // it is not counted as passed.
        Assert.Equal(19, passedAtEnd);
        Assert.Equal(1, h.Data.starCount);
        Assert.Equal(1, GameDatas.CountLose);
        Assert.Equal(1, GameDatas.StageCurrent);
        Assert.Equal([Game.Menu.Scene.MenuAction.openUpgrade], Game.Menu.Scene.GameMenu_Controller.menuAction);
    }

    [Fact]
    public void A_won_stage_opens_the_next_once_and_its_stars_never_drop()
    {
        using var h = new LevelHarness(1);
        // Three stars are already saved, so the win must keep them while moving the current stage
        // from 1 to 2.
        GameDatas.SetStarsStage(1, GameLevel.normal, 3);
        GameDatas.StageCurrent = 1;
        WinByKilling(h);

        Assert.True(Open(GamePlay_Controller.BoardVictoryName));
        Assert.Equal(2, GameDatas.StageCurrent);
        Assert.Equal(3, GameDatas.GetStarsStage(1, GameLevel.normal));
        Assert.Equal(3, h.Controller.lastVictoryPack!.star);
        Assert.Equal(1, GameDatas.CountWin);

        // The board leads on to the menu.
        h.Shell.Tap(Board_UIs.Live!.GetBoard(GamePlay_Controller.BoardVictoryName)!.Find("Panel/ButtonContinue")!);
        Assert.True(h.RunUntil(() => h.Engine.Scenes.Active.Name == Game.Shell.Scenes.SceneName.GAME_MENU, 10));
    }

    // Nothing else ends the first level's lesson: without this a replay of stage 1 keeps its pause button away for ever.
    [Fact]
    public void Winning_stage_1_ends_its_lesson()
    {
        using var h = new LevelHarness(1);
        WinByKilling(h);
        Assert.True(Open(GamePlay_Controller.BoardVictoryName));
        Assert.True(GameDatas.GetUnlockTutorial(Game.Tutorial.GameTutorialID.gameplay_map1));
    }

    [Fact]
    public void The_defeat_board_plays_the_stage_again()
    {
        using var h = new LevelHarness(2);
        h.Data.Health = 0;
        h.Seconds(3.1);
        var board = Board_UIs.Live!.GetBoard(GamePlay_Controller.BoardDefeatName)!;
        h.Shell.Tap(board.Find("Panel/ButtonPlayAgain")!);
        // The static instances are read anew at each poll, because the replay loads the level
        // again; a null one counts as not ready. Full health of 20 with endGame false marks the
        // fresh level.
        Assert.True(h.RunUntil(() => GamePlay_Controller.instance is { endGame: false } && GamePlay_Data.instance?.health == 20, 10));
        Assert.Equal(2, GameSetup.stageSelected);
    }

    [Fact]
    public void A_replay_with_fewer_stars_keeps_the_saved_ones_and_the_current_stage()
    {
        using var h = new LevelHarness(1);
        GameDatas.SetStarsStage(1, GameLevel.normal, 3);
        // Stage 5 is already reached, so winning stage 1 again must not set it back to 2.
        GameDatas.StageCurrent = 5;
        h.Data.PassedEnemyCount = 1;
        // Five passed enemies bring this victory down to one star, which the victory pack and the
        // board show while the saved three stay.
        h.Data.PassedEnemyCount = 5;
        WinByKilling(h);

        Assert.Equal(5, GameDatas.StageCurrent);
        Assert.Equal(3, GameDatas.GetStarsStage(1, GameLevel.normal));
        Assert.Equal(1, h.Controller.lastVictoryPack!.star);
        Assert.Equal(1, Board_UIs.Live!.GetBoard(GamePlay_Controller.BoardVictoryName)!.GetComponent<BoardVictory>()!.victoryStar!.star);
    }

    [Fact]
    public void Outside_the_normal_mode_the_end_writes_nothing_and_opens_no_board()
    {
        using var h = new LevelHarness(1, mode: GameMode.none);
        h.Controller.EndGame(true, true);
        h.Frames(2);
        Assert.False(Open(GamePlay_Controller.BoardVictoryName));
        // A counted win on stage 1 would have made this 2.
        Assert.Equal(1, GameDatas.StageCurrent);
    }

    /// <summary>Calls every wave and knocks every enemy down as it comes, then lets the 3 seconds run out.</summary>
    private static void WinByKilling(LevelHarness h)
    {
        // Waves are called and enemies killed on each poll, so none should live long enough to
        // cost a life.
        Assert.True(h.RunUntil(() =>
        {
            h.CallWave();
            WaveTests.KillAll(h);
            return h.Controller.endGame;
        }, 900));
        // The loop stops at any end of the level, a defeat included, so the victory is checked
        // separately.
        Assert.True(h.Controller.victoryDecided);
        h.Seconds(3.1);
    }
}
