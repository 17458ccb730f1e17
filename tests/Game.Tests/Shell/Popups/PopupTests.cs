/*
 * Checks the confirm prompt, the notice and the busy overlay as a player meets them, mostly by
 * tapping buttons in a small scene. Layer builds a canvas with an empty board stack, the popup
 * layer and the overlay, then steps the engine so they are live before a popup is pushed. Most
 * prompt tests record their actions in a list, which shows both which ones ran and in what order.
 * Tests that need a button behind the overlay, or a shop, build their own scene.
 */
using Engine;
using Engine.UI;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;

namespace Game.Tests.Shell.Popups;

public sealed class PopupTests
{
    private static void Layer(ShellHarness h, bool withStack = true)
    {
        h.Scene(e =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            // No makers are passed, so the stack knows no board and any request for one ends in
            // the coming-soon notice.
            if (withStack) BoardStackBuilder.Build(canvas);
            PopupLayerBuilder.PopupLayer(canvas);
            PopupLayerBuilder.Layout(canvas);
        });
        h.Engine.Step();
    }

    private static SceneObject Confirm(ShellHarness h) => h.Engine.Find(GameNotice.ConfirmPopup)!;

    /// <summary>
    /// The notice and the confirm prompt share this inner path, so one helper reads both.
    /// </summary>
    private static string Text(SceneObject popup) => popup.Find("Panel/Text")!.GetComponent<Text>()!.Value;

    [Fact]
    public void Confirming_runs_ignore_then_callback_and_hides_the_prompt()
    {
        using var h = new ShellHarness();
        Layer(h);
        var order = new List<string>();
        // The arguments are text, callback, ignore and whether the prompt is forced.
        GameNotice.PushConfirm("Sure?", () => order.Add("callback"), () => order.Add("ignore"), false);
        Assert.Equal("Sure?", Text(Confirm(h)));

        h.Tap(Confirm(h).Find("Panel/ButtonConfirm")!);

        // Confirming hides the prompt, and ignore runs on any hiding, so callers must expect it
        // before callback and not read it as a refusal.
        Assert.Equal(["ignore", "callback"], order);
        Assert.False(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
    }

    [Fact]
    public void Closing_or_hiding_the_prompt_any_other_way_runs_only_ignore()
    {
        using var h = new ShellHarness();
        Layer(h);
        var order = new List<string>();
        GameNotice.PushConfirm("A", () => order.Add("callback"), () => order.Add("ignore"), false);
        h.Tap(Confirm(h).Find("Panel/ButtonExit")!);
        GameNotice.PushConfirm("B", () => order.Add("callback"), () => order.Add("ignore2"), false);
        // Hiding from outside counts as dismissal too: ignore2 runs although no button was tapped.
        Popup_UIs.CloseAllPopup();
        Assert.Equal(["ignore", "ignore2"], order);
    }

    [Fact]
    public void Pushing_again_replaces_the_text_and_actions_without_running_the_old_ignore()
    {
        using var h = new ShellHarness();
        Layer(h);
        var order = new List<string>();
        // The first prompt is forced and the second is not, so the close button has to be brought
        // back when the same popup is reused.
        GameNotice.PushConfirm("First", () => order.Add("first"), () => order.Add("first ignore"), true);
        GameNotice.PushConfirm("Second", () => order.Add("second"), null, false);
        Assert.Empty(order);
        Assert.Equal("Second", Text(Confirm(h)));
        Assert.True(Confirm(h).Find("Panel/ButtonExit")!.ActiveSelf);
        // The second prompt has a null ignore, which confirming must bear.
        Confirm(h).GetComponent<PopupConfirm>()!.Confirm();
        Assert.Equal(["second"], order);
    }

    [Fact]
    public void A_forced_prompt_has_no_close_button_and_ignores_taps_around_it()
    {
        using var h = new ShellHarness();
        Layer(h);
        GameNotice.PushConfirm("Update", null, null, true);
        Assert.False(Confirm(h).Find("Panel/ButtonExit")!.ActiveSelf);
        // A point away from the panel; a tap there must not dismiss a forced prompt.
        h.TapAt(new System.Numerics.Vector2(20, 20));
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
    }

    [Fact]
    public void Popups_do_not_stack_and_unknown_names_show_nothing()
    {
        using var h = new ShellHarness();
        Layer(h);
        GameNotice.PushNotice("Hello");
        // Opening the prompt does not close the notice, so both are open at once.
        GameNotice.PushConfirm("Sure?", null, null, false);
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        Assert.Null(Popup_UIs.OpenPopup<PopupNotice>("PopupProfile"));
        h.Engine.Find(GameNotice.NoticePopup)!.SetActive(false);
        // Without a name the question is whether any popup is open; the prompt still is after the
        // notice was hidden.
        Assert.True(Popup_UIs.IsPopupOpening());
        Popup_UIs.CloseAllPopup();
        Assert.False(Popup_UIs.IsPopupOpening());
    }

    [Fact]
    public void Not_enough_gems_without_a_shop_ends_in_the_coming_soon_notice()
    {
        using var h = new ShellHarness();
        Layer(h);
        GameNotice.PushNoticeNotEnoughGem();
        Assert.Equal("Not enough <sprite name=icon_gem>. Go to the shop?", Text(Confirm(h)));
        // Confirming asks the empty stack for the shop, so the prompt gives way to the notice.
        h.Tap(Confirm(h).Find("Panel/ButtonConfirm")!);
        Assert.False(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
        Assert.Equal("Coming soon!", Text(h.Engine.Find(GameNotice.NoticePopup)!));
    }

    [Fact]
    public void Notices_in_a_scene_without_a_popup_layer_show_nothing_and_do_not_fail()
    {
        using var h = new ShellHarness();
        // The scene has a canvas but neither popup layer nor overlay, so the pushes and
        // ShowProcess find nothing to show.
        h.Scene(e => ShellUi.Root(e, default));
        GameNotice.PushNoticeNotEnoughCrystal();
        GameNotice.PushNoticeComingSoon();
        GameLayout.ShowProcess(true);
        // Still false after ShowProcess(true), because the state follows an overlay that does not
        // exist here.
        Assert.False(GameLayout.IsProcessShown);
    }

    [Fact]
    public void The_busy_overlay_blocks_taps_while_it_is_shown()
    {
        using var h = new ShellHarness();
        int taps = 0;
        h.Scene(e =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            ShellUi.Button(canvas, "Behind", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 80), "x", ShellUi.ButtonBlue, () => taps++);
            PopupLayerBuilder.Layout(canvas);
        });
        h.Engine.Step();
        var behind = h.Engine.Find("Behind")!;
        GameLayout.ShowProcess(true);
        Assert.True(GameLayout.IsProcessShown);
        h.Tap(behind);
        GameLayout.ShowProcess(false);
        h.Tap(behind);
        // The first tap is swallowed by the overlay and the second lands once it is hidden.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_busy_overlay_covers_the_whole_screen()
    {
        using var h = new ShellHarness();
        int taps = 0;
        h.Scene(e =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            // Placed far from the centre, because an overlay covering only the middle of the
            // screen would let this tap through.
            ShellUi.Button(canvas, "Corner", new System.Numerics.Vector2(560, -300), new System.Numerics.Vector2(120, 80), "x", ShellUi.ButtonBlue, () => taps++);
            PopupLayerBuilder.Layout(canvas);
        });
        h.Engine.Step();
        GameLayout.ShowProcess(true);
        h.Tap(h.Engine.Find("Corner")!);
        Assert.Equal(0, taps);
    }

    /// <summary>
    /// A shop that only remembers the tab it was sent to; it has to be an IShopBoard as well as an
    /// IBoard for the tab to be passed on.
    /// </summary>
    private sealed class Shop : Component, IBoard, IShopBoard
    {
        /// <summary>
        /// Starts at -1 so that an OpenTab call with 0 would differ from no call at all.
        /// </summary>
        public int tab = -1;
        public void OnBegin() { }
        public void OnClose() { }
        public void OpenTab(int tabIndex) => tab = tabIndex;
    }

    [Fact]
    public void Not_enough_gems_with_a_shop_opens_it_on_the_gem_tab()
    {
        using var h = new ShellHarness();
        Shop? shop = null;
        h.Scene(e =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            BoardStackBuilder.Build(canvas, p =>
            {
                // The name must match the one the not-enough-gems prompt opens.
                var board = UiBuilder.Fill(p, "BoardShop").Object;
                shop = board.AddComponent<Shop>();
                return board;
            });
            PopupLayerBuilder.PopupLayer(canvas);
        });
        h.Engine.Step();
        GameNotice.PushNoticeNotEnoughGem();
        Confirm(h).GetComponent<PopupConfirm>()!.Confirm();
        // The gem tab has index 3, and reaching it requires the board to be opened and then
        // OpenTab to be called on it.
        Assert.Equal(3, shop!.tab);
        Assert.True(Board_UIs.Live!.IsBoardOpening("BoardShop"));
    }
}
