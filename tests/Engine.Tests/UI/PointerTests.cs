/*
 * Checks how raw mouse and touch input becomes enter, exit, down, up, click and drag events on UI
 * objects. Each test builds panels or buttons through the UiFixture, feeds input through its
 * driver or straight into Engine.Input, and steps frames so that the event system runs. The
 * results are read from EventLog or TapLog components and from click counters. Input has to be set
 * before the step that should see it.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene or pointer state
    /// carries over.
    /// </summary>
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(11, false)]
    [InlineData(40, false)]
    public void A_press_that_moves_past_the_threshold_is_a_drag_not_a_click(float moved, bool clicks)
    {
        var log = _f.Panel("Card", new(400, 300), new(200, 200)).Object.AddComponent<EventLog>();
        var from = new Vector2(400, 300);

        // The threshold lies between 9 and 11 pixels from the press point. For 11 the moves end at
        // 2.75, 5.5, 8.25 and 11, so no single step is long enough and the distance has to add up.
        // The card reaches x 500, so the pointer stays over it.
        _f.Driver.Drag(from, from + new Vector2(moved, 0), frames: 4);

        Assert.Equal(clicks, log.Events.Contains("click"));
        Assert.Equal(!clicks, log.Events.Contains("begin"));
        Assert.Equal(!clicks, log.Events.Contains("end"));
    }

    [Fact]
    public void A_drag_goes_to_the_drag_handler_above_and_lifts_the_pressed_button()
    {
        var list = _f.Panel("List", new(400, 300), new(300, 300));
        var drags = list.Object.AddComponent<EventLog>();
        int clicked = 0;
        var button = _f.Button("Row", new(400, 300), new(200, 60), () => clicked++, list.Object);
        // TapLog has no drag handlers, so the drag passes the row and reaches the EventLog on the
        // list.
        var rowLog = button.Object.AddComponent<TapLog>();

        _f.Driver.Drag(new(400, 300), new(400, 200), frames: 5);

        Assert.Equal(0, clicked);
        // Exits are left out because the pointer also leaves the row on the way: it ends at y 270,
        // and the second move reaches 260.
        Assert.Equal(["enter", "down", "up"], rowLog.Events.Where(e => e is not "exit"));
        // The list also records hover events, so they are filtered out before looking for the
        // first drag event.
        Assert.Equal("begin", drags.Events.First(e => e is "begin" or "drag" or "end"));
        Assert.Equal("end", drags.Events.Last());
        Assert.Contains("drag", drags.Events);
        Assert.Equal(new Vector2(400, 300), drags.Last!.PressPosition);
        Assert.Equal(new Vector2(400, 200), drags.Last.Position);
    }

    [Fact]
    public void Events_carry_the_pointer_id_and_the_hovered_objects()
    {
        var board = _f.Panel("Board", new(400, 300), new(400, 400));
        var slot = _f.Panel("Slot", new(400, 300), new(80, 80), board.Object);
        var log = slot.Object.AddComponent<EventLog>();

        _f.Engine.Input.AddTouch(new Touch(3, new(400, 300), Vector2.Zero, TouchPhase.Began));
        _f.Engine.Step();
        var down = log.Last!;
        Assert.Equal(3, down.PointerId);
        // The hovered list runs from the innermost object outwards and ends at the canvas.
        Assert.Equal(["Slot", "Board", "Canvas"], down.Hovered.Select(o => o.Name));

        // Slot ends at x 440, while 600 lies exactly on Board's right edge, which still counts as
        // inside.
        _f.Engine.Input.AddTouch(new Touch(3, new(600, 300), new(200, 0), TouchPhase.Moved));
        _f.Engine.Step();
        Assert.Equal(["Board", "Canvas"], log.Last!.Hovered.Select(o => o.Name));
        // One 200-pixel jump gives both begin and drag in the same frame, and they go to the
        // pressed slot even though the pointer has left it.
        Assert.Equal(["enter", "down", "exit", "begin", "drag"], log.Events);
    }

    [Fact]
    public void Two_fingers_press_independently()
    {
        int a = 0, b = 0;
        _f.Button("A", new(200, 300), new(100, 100), () => a++);
        _f.Button("B", new(600, 300), new(100, 100), () => b++);
        var input = _f.Engine.Input;

        input.AddTouch(new Touch(1, new(200, 300), Vector2.Zero, TouchPhase.Began));
        input.AddTouch(new Touch(2, new(600, 300), Vector2.Zero, TouchPhase.Began));
        _f.Engine.Step();
        input.AddTouch(new Touch(2, new(600, 300), Vector2.Zero, TouchPhase.Ended));
        input.AddTouch(new Touch(1, new(200, 300), Vector2.Zero, TouchPhase.Stationary));
        _f.Engine.Step();
        // Finger 2 has lifted while finger 1 is still down, so B alone has clicked.
        Assert.Equal((0, 1), (a, b));

        input.AddTouch(new Touch(1, new(200, 300), Vector2.Zero, TouchPhase.Ended));
        _f.Engine.Step();
        Assert.Equal((1, 1), (a, b));
    }

    [Fact]
    public void Switching_the_event_system_off_mid_press_ends_it_without_a_click()
    {
        var log = _f.Panel("Card", new(400, 300), new(200, 200)).Object.AddComponent<EventLog>();
        _f.Driver.Press(new(400, 300));

        _f.Events.Enabled = false;
        // The button comes up while the event system is off, so this release must not turn into a
        // click later.
        _f.Driver.Release(new(400, 300));
        _f.Events.Enabled = true;
        _f.Driver.MoveTo(new(400, 300));

        // The press is closed by up and exit. The final enter belongs to the move after switching
        // on, and no second down follows.
        Assert.Equal(["enter", "down", "up", "exit", "enter"], log.Events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        int clicked = 0;
        var button = _f.Button("Play", new(200, 200), new(100, 50), () => throw new InvalidOperationException("boom"));
        // Added after the throwing callback, so a count of 1 shows that the remaining listeners
        // still run.
        button.OnClick.AddListener(() => clicked++);

        _f.Driver.Tap(new(200, 200));

        Assert.Equal(1, clicked);
        Assert.True(_f.Engine.Log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Moving_between_siblings_exits_one_and_enters_the_other_but_not_their_parent()
    {
        var board = _f.Panel("Board", new(400, 300), new(400, 200));
        var boardLog = board.Object.AddComponent<TapLog>();
        var a = _f.Panel("A", new(300, 300), new(100, 100), board.Object).Object.AddComponent<TapLog>();
        var b = _f.Panel("B", new(500, 300), new(100, 100), board.Object).Object.AddComponent<TapLog>();

        _f.Driver.MoveTo(new(300, 300));
        // A spans x 250 to 350 and B 450 to 550, both inside Board, so Board stays hovered during
        // the jump and exits only with the move to (10, 10).
        _f.Driver.MoveTo(new(500, 300));
        _f.Driver.MoveTo(new(10, 10));

        Assert.Equal(["enter", "exit"], a.Events);
        Assert.Equal(["enter", "exit"], b.Events);
        Assert.Equal(["enter", "exit"], boardLog.Events);
    }
}
