/*
 * Assembles two boards under a given stack object and returns each root switched off, leaving it
 * to the caller to show it. Settings creates the slider rows through VolumeRow, hands the sliders
 * to a BoardSettings on the root, then wires the buttons to it. The language, gift code and close
 * buttons log their click first and then ask the live board stack to act, which does nothing when
 * there is no live stack. Policy wires its two buttons straight to a BoardPolicy.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell.Boards;
using Game.Shell.Scenes;
using Game.Shell.Localisation;

namespace Game.Shell.Settings;

/// <summary>Builds the shared settings board and the privacy board with their wiring.</summary>
public static class SettingsBoardBuilder
{
    public const string BoardName = "BoardSettings";
    public const string PolicyBoardName = "BoardPolicy";

    public static SceneObject Settings(SceneObject stack)
    {
        var root = ShellUi.Blocker(stack, BoardName, ShellUi.Dim).Object;
        // BoardSettings skips a slider that is still null when it wakes, so it must wake only
        // after both are assigned below; the root is switched off before the component is added.
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, new Vector2(720, 520)).Object;
        ShellUi.Label(frame, "Title", new Vector2(0, 210), new Vector2(600, 60), LanguageManager.GetText(ShellTextKeys.Settings), 40);

        var sound = VolumeRow(frame, "Sound", LanguageManager.GetText(ShellTextKeys.Sound), 110);
        var music = VolumeRow(frame, "Music", LanguageManager.GetText(ShellTextKeys.Music), 20);

        var board = root.AddComponent<BoardSettings>();
        board.soundSlider = sound;
        board.musicSlider = music;

        ShellUi.Button(frame, "ButtonLanguage", new Vector2(-220, -90), new Vector2(200, 64), LanguageManager.GetText(ShellTextKeys.Language), ShellUi.ButtonBlue, () =>
        {
            board.OnClickLanguage();
            Board_UIs.Live?.OpenBoard("BoardLanguage");
        });
        ShellUi.Button(frame, "ButtonGiftCode", new Vector2(0, -90), new Vector2(200, 64), LanguageManager.GetText(ShellTextKeys.GiftCode), ShellUi.ButtonBlue, () =>
        {
            board.OnClickGiftCode();
            Board_UIs.Live?.OpenBoard("BoardGiftCode");
        });
        // This goes straight to the privacy link and does not open the board that Policy builds.
        ShellUi.Button(frame, "ButtonPolicy", new Vector2(220, -90), new Vector2(200, 64), LanguageManager.GetText(ShellTextKeys.Privacy), ShellUi.ButtonBlue, board.OnClickPolicy);
        // ButtonClose is one of the names EscapeBack searches for, so Escape presses this button
        // as a tap would; under a name outside that list, Escape would skip the log call below.
        ShellUi.Button(frame, "ButtonClose", new Vector2(0, -195), new Vector2(220, 64), LanguageManager.GetText(ShellTextKeys.Ok), ShellUi.ButtonGreen, () =>
        {
            board.OnClickCloseBoard();
            Board_UIs.Live?.CloseBoard(BoardName);
        });
        return root;
    }

    private static Slider VolumeRow(SceneObject frame, string name, string label, float y)
    {
        ShellUi.Label(frame, name + "Label", new Vector2(-240, y), new Vector2(160, 50), label, 30);
        var slider = ShellUi.Slider(frame, name + "Slider", new Vector2(30, y), new Vector2(320, 26));
        // The value label is a child of the slider because SliderValue looks for its slider on its
        // own object and then among its parents; the empty text is filled when SliderValue wakes.
        var value = ShellUi.Label(slider.Object, name + "Value", new Vector2(240, 0), new Vector2(120, 50), "", 30);
        var shown = value.Object.AddComponent<SliderValue>();
        shown.type = SliderValueType.percentage;
        shown.text = value;
        return slider;
    }

    public static SceneObject Policy(SceneObject stack)
    {
        var root = ShellUi.Blocker(stack, PolicyBoardName, ShellUi.Dim).Object;
        root.SetActive(false);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, new Vector2(720, 420)).Object;
        var board = root.AddComponent<BoardPolicy>();
        ShellUi.Label(frame, "Text", new Vector2(0, 70), new Vector2(640, 200),
            LanguageManager.GetText(ShellTextKeys.PrivacyText), 28);
        ShellUi.Button(frame, "ButtonLink", new Vector2(-130, -130), new Vector2(220, 64), LanguageManager.GetText(ShellTextKeys.PrivacyPage), ShellUi.ButtonBlue, board.OnClickLinkPolicy);
        // Neither button's name is in EscapeBack.CloseControls, so Escape presses neither of them.
        ShellUi.Button(frame, "ButtonAccept", new Vector2(130, -130), new Vector2(220, 64), LanguageManager.GetText(ShellTextKeys.Accept), ShellUi.ButtonGreen, board.OnClickAcept);
        return root;
    }
}
