/*
 * Drives a FixedScrollView inside a small real scene with a camera, an event system and a canvas,
 * and reads back its vertical position. Two kinds of movement are covered: glides started by
 * SetPosition or by enabling the view, and drags by a pointer. Input takes effect only as the
 * engine steps, so the Mouse helper sets the state and then advances a frame. The tests compare
 * the normalised position, which is 1 where the view begins.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Core.UI;

namespace Game.Tests.Core;

public sealed class FixedScrollViewTests : IDisposable
{
    private static readonly Vector2 ViewCenter = new(640, 360);
    private readonly TestGame _game = new();
    private readonly FixedScrollView _view;

    public FixedScrollViewTests()
    {
        var engine = _game.Engine;
        new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        new SceneObject(engine, "EventSystem").AddComponent<EventSystem>();
        var canvas = UiBuilder.Canvas(engine, "Canvas");
        var viewImage = UiBuilder.Image(canvas.Object, "Perks", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300), Color.White);
        // The content is 1200 high in a view of 300, which leaves 900 to scroll; without that
        // surplus the position could not move.
        var content = UiBuilder.Element(viewImage.Object, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1200));
        _view = viewImage.Object.AddComponent<FixedScrollView>();
        _view.Content = content;
        _view.Horizontal = false;
        // With inertia on, the content could coast on after a drag and blur the comparisons of the
        // position before and after.
        _view.Inertia = false;
        engine.Step();
    }

    public void Dispose() => _game.Dispose();

    private float Y => _view.VerticalNormalizedPosition;

    private void Mouse(Vector2 at, bool down)
    {
        _game.Engine.Input.SetMousePosition(at);
        _game.Engine.Input.SetMouseButton(0, down);
        _game.Engine.Step();
    }

    [Fact]
    public void A_glide_starts_from_its_start_waits_in_real_time_and_arrives()
    {
        Assert.Equal(1f, Y, 3);
        TimeGameZero();

        // The last argument holds the glide at its start: six steps later the view still reads
        // 0.2, although game time stands still.
        _view.SetPosition(new Vector2(0, 0.2f), new Vector2(0, 0.8f), 0.2f);
        _game.Engine.Step(6);
        Assert.Equal(0.2f, Y, 3);

        _game.Engine.Step(300);
        Assert.Equal(0.8f, Y, 3);
    }

    [Fact]
    public void Touching_the_view_stops_a_glide_where_it_is()
    {
        _view.SetPosition(new Vector2(0, 1f), new Vector2(0, 0f), 0f);
        _game.Engine.Step(20);
        Mouse(ViewCenter, down: true);
        float stopped = Y;
        // The range makes sure the touch landed in mid-glide; at either end the later comparison
        // would prove nothing.
        Assert.InRange(stopped, 0.05f, 0.95f);

        _game.Engine.Step(60);
        Assert.Equal(stopped, Y, 4);
        Assert.Equal(0, _view.pointerID);
    }

    [Fact]
    public void Only_the_pointer_that_went_down_on_the_view_drags_it()
    {
        Mouse(ViewCenter, down: true);
        for (int i = 1; i <= 10; i++) Mouse(ViewCenter + new Vector2(0, -20 * i), down: true);
        float afterDrag = Y;
        Assert.True(afterDrag < 0.9f, $"the mouse drag should scroll, at {afterDrag}");

        // Pointer 7 never went down on the view, while the mouse, pointer 0, still holds it. Its
        // handlers are called directly with a position twice as far away, so accepting it would
        // visibly change Y.
        var otherFinger = new PointerEventData(7) { Position = ViewCenter + new Vector2(0, -400) };
        _view.OnBeginDrag(otherFinger);
        _view.OnDrag(otherFinger);
        Assert.Equal(afterDrag, Y, 4);
        Mouse(ViewCenter + new Vector2(0, -200), down: false);
    }

    [Fact]
    public void An_enabled_view_glides_by_itself_when_asked_to()
    {
        _view.scrollOnEnable = true;
        _view.start = new Vector2(0, 1f);
        _view.end = new Vector2(0, 0.5f);
        // The view was already enabled when scrollOnEnable was set, so it has to go off and on
        // again for the enable step to run with the new values.
        _view.Object.SetActive(false);
        _view.Object.SetActive(true);

        _game.Engine.Step(300);
        Assert.Equal(0.5f, Y, 3);
        Assert.False(_view.IsMoving());
    }

    // The glide runs in real time: a paused game still scrolls its boards.
    private static void TimeGameZero() => Game.Core.Time.TimeGame.TimeScalePauseGame = 0f;
}
