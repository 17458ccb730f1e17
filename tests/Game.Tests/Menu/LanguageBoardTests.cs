/*
 * Drives the language board through the running menu: each test opens it from the settings board
 * by tapping scene paths. One test picks French, waits for the menu to be rebuilt, then reads the
 * stored preference and the translated label. The other closes the board and checks that English
 * and the settings board remain.
 */
using Engine.UI;
using Game.Menu.Settings;
using Game.Shell.Boards;
using Game.Shell.Localisation;

namespace Game.Tests.Menu;

public sealed class LanguageBoardTests
{
    private const string Settings = "Canvas/UICanvasMenu/Body/TopBar/ButtonSettings";
    private const string Board = "Canvas/Boards/BoardLanguage/Panel/";

    private static string Label(MenuHarness h, string path) => h.Find(path + "/Text").GetComponent<Text>()!.Value;

    [Fact]
    public void Settings_open_the_languages_each_in_its_own_words_and_a_choice_is_kept_and_shown_in_every_text()
    {
        using var h = new MenuHarness();
        h.OpenMenu();
        h.Tap(Settings);
        h.Tap("Canvas/Boards/BoardSettings/Panel/ButtonLanguage");
        h.Frames(1);
        Assert.Equal(BoardLanguage.BoardName, Board_UIs.Live!.GetNameLastBoard());
        Assert.Equal("English", Label(h, Board + "LanguageEnglish"));
        Assert.Equal("Français", Label(h, Board + "LanguageFrench"));
        Assert.Equal("button", h.Find(Board + "LanguageEnglish").GetComponent<Image>()!.Picture);
        // The plain picture marks the language in use and the blue one a language that can be
        // chosen, so English holds the plain one here.
        Assert.Equal("button_blue", h.Find(Board + "LanguageFrench").GetComponent<Image>()!.Picture);

        // Keeps the old button, because its destruction is the sign that the menu was rebuilt in
        // the new language.
        var before = h.Find(Settings);
        h.Tap(Board + "LanguageFrench");
        // Stops as soon as the old button is gone, or after 300 frames so that a missing reload
        // fails below and does not hang.
        for (int i = 0; i < 300 && !before.IsDestroyed; i++) h.Frames(1);
        h.Frames(3);

        Assert.True(before.IsDestroyed);
        Assert.Equal("French", h.Engine.Prefs.GetString(LanguageManager.LanguagePref, ""));
        Assert.Equal("Paramètres", Label(h, Settings));
        Assert.False(Board_UIs.Live!.IsBoardOpening());
    }

    [Fact]
    public void The_board_closes_back_to_the_settings_without_changing_the_language()
    {
        using var h = new MenuHarness();
        h.OpenMenu();
        h.Tap(Settings);
        h.Tap("Canvas/Boards/BoardSettings/Panel/ButtonLanguage");
        h.Tap(Board + "ButtonClose");
        Assert.Equal("BoardSettings", Board_UIs.Live!.GetNameLastBoard());
        Assert.Equal("English", LanguageManager.language);
    }
}
