using Engine;
using Engine.Input;
using Engine.UI;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Popups;

namespace Game.Shell.Widgets;

/// <summary>
/// Escape goes back, as a phone's back button would: it presses the close control of the popup on top, else of
/// the board on top (as a tap would, so a covered or disabled control does nothing and a popup or an end board
/// that must be answered stays); on a screen with neither, the screen's own <see cref="IEscapeScreen"/> answers, and
/// a screen without one asks whether to quit.
/// </summary>
public sealed class EscapeBack : Component
{
    public const string ObjectName = "EscapeBack";

    /// <summary>The names the shell's popups and boards give their closing control, tried in order.</summary>
    public static readonly IReadOnlyList<string> CloseControls = ["ButtonExit", "ButtonClose", "ButtonOk", "ButtonBack", "ButtonNo"];

    private readonly PointerEventData _eventData = new(-1);
    private readonly List<RaycastResult> _hits = new();

    public static void CreateInstance(GameEngine engine)
    {
        if (engine.Find(ObjectName) is not null) return;
        var obj = new SceneObject(engine, ObjectName);
        engine.Scenes.KeepAcrossLoads(obj);
        obj.AddComponent<EscapeBack>();
    }

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape)) return;
        if (Popup_UIs.TopPopup is { } popup)
        {
            PressClose(popup);
            return;
        }
        if (Board_UIs.Live is { } boards && boards.OpenBoards.Count > 0)
        {
            var board = boards.OpenBoards[^1];
            // A board without a closing control of its own is closed by the stack, unless it must be answered.
            if (!PressClose(board) && board.GetComponent<IAnsweredBoard>() is null) boards.CloseBoard(board);
            return;
        }
        if (Engine.FindFirst<IEscapeScreen>() is { } screen)
        {
            screen.OnEscape();
            return;
        }
        if (Popup_UIs.Instance is null) return;
        GameNotice.PushConfirm(LanguageManager.GetText(ShellTextKeys.NoticeQuit), Engine.Quit, null, false);
    }

    /// <summary>Presses the first shown closing control as a tap would; false when the object has none.</summary>
    private bool PressClose(SceneObject root)
    {
        foreach (var name in CloseControls)
        {
            var control = Find(root, name);
            if (control?.GetComponent<Button>() is not { } button || control.GetComponentInParent<Canvas>() is not { } canvas) continue;
            if (!control.ActiveInHierarchy) continue;
            ButtonKeyBoard.PressAsTap(Engine, button, canvas, _eventData, _hits);
            return true;
        }
        return false;
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
