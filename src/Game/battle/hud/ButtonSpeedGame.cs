/*
 * Shows the current game speed and switches it on a click, or leads to the sale board while the
 * speed boost is locked.
 */
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Time;
using Game.Shell.Boards;

namespace Game.Battle.Hud;

/// <summary>Switches the game between normal and double speed, from the third stage on.</summary>
public sealed class ButtonSpeedGame : Component
{
    /// <summary>The saved stage from which the button shows.</summary>
    public const int FromStage = 3;

    public Text? textSpeedGame;

    protected override void Start()
    {
        Refresh(null);
        EventDispatcher.AddEvent(EventID.SpeedGameChanged, Refresh);
    }

    /// <summary>
    /// Serves both the first display and the event, so its argument is ignored. Any speed other
    /// than exactly 1 reads "X2".
    /// </summary>
    private void Refresh(object? _)
    {
        Object.SetActive(GameDatas.StageCurrent >= FromStage);
        if (textSpeedGame is not null) textSpeedGame.Value = TimeGame.TimeSpeedGame == 1f ? "X1" : "X2";
    }

    /// <summary>
    /// Unlocked, 1 becomes 2 and anything else returns to 1. The label is left to Refresh, which
    /// runs on the speed event.
    /// </summary>
    public void OnClick()
    {
        if (GameDatas.UnlockBoostGameSpeed)
            TimeGame.TimeSpeedGame = TimeGame.TimeSpeedGame == 1f ? 2f : 1f;
        else if (GameDatas.ActivateBoard(BoardID.BundleSpeedBoost) && GameDatas.StageCurrent >= FromStage)
            GamePlay_Controller.instance?.OpenBoard("BoardSellBoostSpeed");
    }
}
