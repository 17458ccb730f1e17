/*
 * Builds the hidden language board from LanguageManager.Languages, with a frame that grows with
 * the list. Each button carries a LanguageElement, which fills in the caption and picture when it
 * starts and applies the language when pressed.
 */
using System.Numerics;
using Engine;
using Game.Shell.Localisation;
using Game.Shell.Scenes;
using Game.Shell.Widgets;

namespace Game.Menu.Settings;

/// <summary>Builds the language board: one entry per language of the text tables, the chosen one in green.</summary>
public static class LanguageBoardBuilder
{
    private const float EntryHeight = 80f;

    public static SceneObject Build(SceneObject stack)
    {
        var root = ShellUi.Blocker(stack, BoardLanguage.BoardName, ShellUi.Dim).Object;
        root.SetActive(false);
        var languages = LanguageManager.Languages.ToList();
        // The 220 holds the title and the OK button. Three languages give 460: entries at y = 90,
        // 10 and -70, and the button at -175.
        float height = 220f + (languages.Count * EntryHeight);
        var frame = ShellUi.Frame(root, "Panel", Vector2.Zero, new Vector2(520, height)).Object;
        var board = root.AddComponent<BoardLanguage>();
        ShellUi.Label(frame, "Title", new Vector2(0, (height / 2f) - 55f), new Vector2(440, 60), LanguageManager.GetText(ShellTextKeys.Language), 40);
        for (int i = 0; i < languages.Count; i++)
        {
            // Created by hand so that its language is set before it joins the button.
            var element = new LanguageElement { language = languages[i] };
            var button = ShellUi.Button(frame, "Language" + languages[i], new Vector2(0, (height / 2f) - 140f - (i * EntryHeight)), new Vector2(320, 64), "", ShellUi.ButtonBlue);
            button.Object.AddComponent(element);
            element.titleText = button.Object.Find("Text")?.GetComponent<Engine.UI.Text>();
            var sprites = button.Object.AddComponent<ImageSprite>();
            // The order matters: LanguageElement picks index 1 for the current language and 0 for
            // the others.
            sprites.sprites = ["button_blue", "button"];
            element.imageSprite = sprites;
            button.OnClick.AddListener(element.Select);
        }
        ShellUi.Button(frame, "ButtonClose", new Vector2(0, (-height / 2f) + 55f), new Vector2(220, 64), LanguageManager.GetText(ShellTextKeys.Ok), ShellUi.ButtonGreen, board.OnClickCloseBoard);
        return root;
    }
}
