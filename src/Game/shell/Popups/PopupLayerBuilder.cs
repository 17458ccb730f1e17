/*
 * Builds popup objects in code and wires them to the components that drive them. PopupLayer
 * creates the layer that Popup_UIs searches by name when GameNotice opens a popup, while Layout
 * creates the overlay that GameLayout.ShowProcess toggles. Both popups and the overlay's blocker
 * are left hidden. LanguageManager.Init must come before PopupLayer, since the button labels are
 * looked up during the build.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell.Scenes;
using Game.Shell.Localisation;

namespace Game.Shell.Popups;

/// <summary>Builds a scene's popup layer (the notice and the confirmation prompt) and its busy overlay.</summary>
public static class PopupLayerBuilder
{
    public static Popup_UIs PopupLayer(SceneObject canvas)
    {
        var layer = UiBuilder.Fill(canvas, "Popups").Object;
        // Popup_UIs registers the layer's direct children in its Awake, so a popup must hang
        // directly under this object and exist by then to be found.
        var popups = layer.AddComponent<Popup_UIs>();
        Notice(layer);
        Confirm(layer);
        return popups;
    }

    private static void Notice(SceneObject layer)
    {
        var root = ShellUi.Blocker(layer, GameNotice.NoticePopup, ShellUi.Dim).Object;
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, new Vector2(620, 300)).Object;
        // Sits on the root, not the frame, because OpenPopup asks the named object itself for the
        // component.
        var notice = root.AddComponent<PopupNotice>();
        notice.noticeText = ShellUi.Label(frame, "Text", new Vector2(0, 40), new Vector2(560, 160), "");
        ShellUi.Button(frame, "ButtonOk", new Vector2(0, -95), new Vector2(200, 64), LanguageManager.GetText(ShellTextKeys.Ok), ShellUi.ButtonBlue, () => root.SetActive(false));
        root.SetActive(false);
    }

    private static void Confirm(SceneObject layer)
    {
        var root = ShellUi.Blocker(layer, GameNotice.ConfirmPopup, ShellUi.Dim).Object;
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, new Vector2(680, 340)).Object;
        var confirm = root.AddComponent<PopupConfirm>();
        confirm.noticeText = ShellUi.Label(frame, "Text", new Vector2(0, 50), new Vector2(620, 180), "");
        ShellUi.Button(frame, "ButtonConfirm", new Vector2(0, -110), new Vector2(240, 70), LanguageManager.GetText(ShellTextKeys.Confirm), ShellUi.ButtonGreen, confirm.Confirm);
        // Only hides the root, so PopupConfirm.OnDisable runs the ignore action and the callback
        // is not called. Setup hides this button when the choice is forced.
        confirm.buttonExit = ShellUi.Button(frame, "ButtonExit", new Vector2(310, 140), new Vector2(64, 64), "X", ShellUi.ButtonRed, () => root.SetActive(false)).Object;
        root.SetActive(false);
    }

    /// <summary>The busy overlay: a dim blocker with a turning spinner, hidden until an online operation waits.</summary>
    public static GameLayout Layout(SceneObject canvas)
    {
        // Stretched over the canvas, so the overlay's blocker covers the whole screen and not a default-sized box.
        var obj = UiBuilder.Fill(canvas, "GameLayout").Object;
        var layout = obj.AddComponent<GameLayout>();
        // A child of its own, so that toggling the overlay leaves the object carrying GameLayout
        // active.
        var process = ShellUi.Blocker(obj, "Process", ShellUi.Dim).Object;
        process.SetActive(false);
        var spinner = UiBuilder.Image(process, "Spinner", ShellUi.Center, Vector2.Zero, new Vector2(72, 72), ShellUi.PanelEdge);
        UiBuilder.Image(spinner.Object, "Notch", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(16, 28), ShellUi.Panel);
        spinner.Object.AddComponent<ProcessSpinner>();
        process.SetActive(false);
        // Until this is set, ShowProcess does nothing and IsProcessShown is false.
        layout.processObj = process;
        return layout;
    }
}
