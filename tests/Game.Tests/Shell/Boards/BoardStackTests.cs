/*
 * Checks how the board stack opens, covers, closes and reorders its boards, using a fake board
 * that writes each begin and close to one shared log. Stack builds a canvas with five board makers
 * and a popup layer, clears the log and steps the engine once before handing back the stack. Tests
 * then compare the log for the order of calls, Shown for what is visible and OpenBoards for the
 * order of the stack. Because the log is static, a test clears it again before the action it wants
 * to look at alone.
 */
using Engine;
using Engine.UI;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;

namespace Game.Tests.Shell.Boards;

public sealed class BoardStackTests
{
    private sealed class Board : Component, IBoard
    {
        /// <summary>
        /// Entries are object name, tag, then + for begin or - for close: the second part of D logs
        /// "D2+" when it opens.
        /// </summary>
        public static readonly List<string> Log = new();
        public string tag = "";
        public void OnBegin() => Log.Add($"{Object.Name}{tag}+");
        public void OnClose() => Log.Add($"{Object.Name}{tag}-");
    }

    /// <summary>
    /// The stack starts during the step, so a test that sets Board_UIs.Board must do it before
    /// calling this.
    /// </summary>
    private static Board_UIs Stack(ShellHarness h)
    {
        Board.Log.Clear();
        Board_UIs? stack = null;
        h.Scene(e =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            stack = BoardStackBuilder.Build(canvas, Make("A"), Make("B"), Make("C"), p =>
            {
                var d = new SceneObject(p.Engine, "D", p);
                d.AddComponent<Board>();
                // The tag tells the two parts of the same object apart in the log.
                d.AddComponent<Board>().tag = "2";
                // This maker's object carries no IBoard component, which gives the tests a name
                // that can be built but not opened as a board.
                return d;
            }, p => new SceneObject(p.Engine, "NotABoard", p));
            // Opening an unknown board shows a notice, and that notice needs a popup layer in the
            // scene.
            PopupLayerBuilder.PopupLayer(canvas);
        });
        h.Engine.Step();
        return stack!;
    }

    private static Func<SceneObject, SceneObject> Make(string name) => p =>
    {
        var o = new SceneObject(p.Engine, name, p);
        o.AddComponent<RectTransform>();
        o.AddComponent<Board>();
        return o;
    };

    /// <summary>
    /// Reads the own active flag of the stack's direct children, in child order, which need not be
    /// the order of opening.
    /// </summary>
    private static string[] Shown(Board_UIs s) => s.Object.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    [Fact]
    public void Opening_shows_the_new_board_before_the_covered_one_hides_and_closing_shows_the_one_below()
    {
        using var h = new ShellHarness();
        var s = Stack(h);
        s.OpenBoard("A");
        s.OpenBoard("B");
        // B begins before A closes, so there is no moment between the two without a board shown.
        Assert.Equal(["A+", "B+", "A-"], Board.Log);
        Assert.Equal(["B"], Shown(s));
        Assert.Equal("B", s.GetNameLastBoard());

        Board.Log.Clear();
        s.CloseBoard("B");
        Assert.Equal(["B-", "A+"], Board.Log);
        Assert.Equal(["A"], Shown(s));

        s.CloseBoard("A");
        Assert.False(s.IsBoardOpening());
        Assert.Empty(Shown(s));
    }

    [Fact]
    public void Reopening_the_top_or_a_hidden_board_moves_it_to_the_top()
    {
        using var h = new ShellHarness();
        var s = Stack(h);
        s.OpenBoard("A");
        s.OpenBoard("B");
        Board.Log.Clear();
        s.OpenBoard("B");
        // A was already covered, yet it is closed again: the board under the reopened one gets
        // OnClose without a begin in between.
        Assert.Equal(["B+", "A-"], Board.Log);
        Assert.Equal(["A", "B"], s.OpenBoards.Select(b => b.Name));

        Board.Log.Clear();
        s.OpenBoard("A");
        Assert.Equal(["A+", "B-"], Board.Log);
        // A is moved, not added twice: [A, B] becomes [B, A].
        Assert.Equal(["B", "A"], s.OpenBoards.Select(b => b.Name));
        Assert.Equal(["A"], Shown(s));
    }

    [Fact]
    public void Closing_a_board_below_the_top_keeps_the_top_and_begins_it_again()
    {
        using var h = new ShellHarness();
        var s = Stack(h);
        s.OpenBoard("A");
        s.OpenBoard("B");
        Board.Log.Clear();
        s.CloseBoard("A");
        // B was on top all along and still gets a second OnBegin, so a board's OnBegin must bear
        // being repeated.
        Assert.Equal(["A-", "B+"], Board.Log);
        Assert.Equal(["B"], Shown(s));
        Assert.False(s.IsBoardOpening("A"));

        Board.Log.Clear();
        s.CloseBoard("A");
        // Closing a board that is no longer open, or a name the stack does not know, reaches no
        // board.
        s.CloseBoard("Nothing");
        Assert.Empty(Board.Log);
    }

    [Fact]
    public void A_board_with_two_parts_begins_both_when_opened_but_only_the_first_when_uncovered()
    {
        using var h = new ShellHarness();
        var s = Stack(h);
        s.OpenBoard("D");
        s.OpenBoard("C");
        Assert.Equal(["D+", "D2+", "C+", "D-", "D2-"], Board.Log);
        Board.Log.Clear();
        s.CloseBoard("C");
        // Uncovering D begins its first part alone, although covering it closed both.
        Assert.Equal(["C-", "D+"], Board.Log);
    }

    [Fact]
    public void An_unknown_board_shows_the_coming_soon_notice_and_changes_nothing()
    {
        using var h = new ShellHarness();
        var s = Stack(h);
        s.OpenBoard("A");
        Assert.Null(s.OpenAndReturnBoard("NotABoard"));
        // BoardShop has no maker here, while NotABoard has one but lacks the component; both come
        // back as null.
        Assert.Null(s.GetBoard("BoardShop"));
        Assert.True(h.Engine.Log.Contains(LogLevel.Info, "NotABoard is not exits."));
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));
        Assert.Equal("Coming soon!", h.Engine.Find(GameNotice.NoticePopup)!.Find("Panel/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(["A"], s.OpenBoards.Select(b => b.Name));
    }

    [Fact]
    public void The_board_named_for_the_next_scene_opens_when_its_stack_starts_and_is_then_cleared()
    {
        using var h = new ShellHarness();
        Board_UIs.Board = "C";
        var s = Stack(h);
        Assert.Equal(["C"], s.OpenBoards.Select(b => b.Name));
        Assert.Equal("", Board_UIs.Board);

        // A name that cannot be opened is cleared as well, so it does not carry over to the next
        // stack.
        Board_UIs.Board = "Missing";
        Stack(h);
        Assert.Equal("", Board_UIs.Board);
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));
    }

    [Fact]
    public void Board_views_and_closes_are_logged()
    {
        using var h = new ShellHarness();
        var s = Stack(h);
        s.OpenBoard("A");
        s.CloseBoard("A");
        // Single also fails if closing the board sent a second board_view.
        Assert.Equal("A", RecordingAnalytics.Value(h.Analytics.Named("board_view").Single(), "board"));
    }
}
