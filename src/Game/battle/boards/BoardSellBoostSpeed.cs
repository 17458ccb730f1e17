/*
 * Offers the speed boost and listens for its unlock event from Awake to OnDestroy. The close
 * button and the event both end in Close, which asks the level controller to close the board by
 * name.
 */
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Events;
using Game.Core.State;
using Game.Shell.Boards;

namespace Game.Battle.Boards;

/// <summary>The speed-boost offer; closes itself as soon as the boost is unlocked, from here or elsewhere.</summary>
public sealed class BoardSellBoostSpeed : Component, IBoard
{
    public const string BoardName = "BoardSellBoostSpeed";

    public Button? btnClose;

    protected override void Awake()
    {
        btnClose?.OnClick.AddListener(Close);
        EventDispatcher.AddEvent(EventID.UnlockBoostGameSpeed, OnUnlocked);
    }

    /// <summary>
    /// Takes back the handler added in Awake, so the dispatcher does not call a destroyed board.
    /// OnUnlocked is a named method so that both calls can pass the same handler.
    /// </summary>
    protected override void OnDestroy() => EventDispatcher.RemoveEvent(EventID.UnlockBoostGameSpeed, OnUnlocked);

    public void OnClose() { }

    public void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    private void OnUnlocked(object? _) => Close();

    private static void Close() => GamePlay_Controller.instance?.CloseBoard(BoardName);
}
