/*
 * Checks Escape on the menu scene, where a press closes the top popup, or else the open board, or
 * else asks whether to quit. Menu prepares the scene with an EscapeBack instance, Escape sends a
 * key press through the engine's input, and the tests then read the popup and board state.
 */
using Engine.Input;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Settings;
using Game.Shell.Widgets;

namespace Game.Tests.Shell.Widgets;

public sealed class EscapeBackTests
{
    /// <summary>
    /// Opens the menu directly, without Boot. The caller owns the returned harness and has to
    /// dispose it.
    /// </summary>
    private static ShellHarness Menu()
    {
        var h = new ShellHarness();
        GameScenes.Register(h.Engine);
        h.Engine.Scenes.LoadNow(GameScenes.Menu);
        EscapeBack.CreateInstance(h.Engine);
        h.Engine.Step();
        return h;
    }

    private static void Escape(ShellHarness h)
    {
        // Down and up take a frame each, so the next call counts as a new press and not as a held
        // key.
        h.Engine.Input.SetKey(Key.Escape, true);
        h.Engine.Step();
        h.Engine.Input.SetKey(Key.Escape, false);
        h.Engine.Step();
    }

    [Fact]
    public void Escape_closes_the_popup_on_top_then_the_board_then_asks_whether_to_quit()
    {
        using var h = Menu();
        h.Tap(h.Engine.Find("ButtonSettings")!);
        GameNotice.PushNoticeComingSoon();
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));

        Escape(h);
        Assert.False(Popup_UIs.IsPopupOpening());
        Assert.True(Board_UIs.Live!.IsBoardOpening(SettingsBoardBuilder.BoardName));

        Escape(h);
        Assert.False(Board_UIs.Live!.IsBoardOpening());
        Assert.False(Popup_UIs.IsPopupOpening());

        Escape(h);
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        Assert.Contains(LanguageManager.GetText(ShellTextKeys.NoticeQuit), h.Engine.Find(GameNotice.ConfirmPopup)!.GetComponent<PopupConfirm>()!.noticeText!.Value);
        Assert.False(h.Engine.QuitRequested);

        // Escape on the quit question means no: it closes without a quit request, which comes only
        // from the confirm button.
        Escape(h);
        Assert.False(Popup_UIs.IsPopupOpening());
        Assert.False(h.Engine.QuitRequested);

        Escape(h);
        h.Tap(h.Engine.Find("ButtonConfirm")!);
        Assert.True(h.Engine.QuitRequested);
    }

    [Fact]
    public void A_confirmation_that_must_be_answered_stays_on_escape()
    {
        using var h = Menu();
        GameNotice.PushConfirm("Update now", null, null, forceUpdate: true);
        Escape(h);
        // A second press shows that the prompt does not give way to repeated tries.
        Escape(h);
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        Assert.False(h.Engine.QuitRequested);
    }
}
