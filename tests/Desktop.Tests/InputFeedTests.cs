using System.Numerics;
using Desktop.Gallery;
using Desktop.Input;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// Mouse buttons as the window host feeds them: events keep a click that is shorter than a poll, the window's
/// per-poll state mends what the events missed, and keys from the window's press queue are never lost.
/// </summary>
public sealed class InputFeedTests : IDisposable
{
    private readonly HostFixture _f = new();
    private readonly GameEngine _engine;
    private readonly PointerButtons _buttons = new();
    private readonly bool[] _window = new bool[PointerButtons.Count];

    public InputFeedTests()
    {
        _engine = _f.Engine();
        GalleryScene.Register(_engine);
        _engine.Scenes.LoadNow(GalleryScene.Name);
        _engine.Step(2);
    }

    public void Dispose() => _f.Dispose();

    private InputState Input => _engine.Input;
    private string Status => _engine.Find("Status")!.GetComponent<Text>()!.Value;

    private Vector2 ButtonCentre()
    {
        var obj = _engine.Find("Canvas")!.Find("Controls/Button")!;
        return obj.GetComponentInParent<Canvas>()!.WorldToScreen(obj.GetComponent<RectTransform>()!.WorldCenter);
    }

    /// <summary>One poll of the host: events from the display server, then the window's state, then a frame.</summary>
    private void Poll(bool windowLeftDown, params ButtonEvent[] events)
    {
        _window[0] = windowLeftDown;
        _buttons.Apply(Input, events, _window, hasEventSource: true);
        _engine.Step();
    }

    [Fact]
    public void A_press_and_release_inside_one_poll_clicks_the_button_under_the_pointer()
    {
        var at = ButtonCentre();
        Input.SetMousePosition(new Vector2(5, 5));
        // The window library saw nothing: its state is "up" before and after the tap.
        Poll(false, new ButtonEvent(0, true, at), new ButtonEvent(0, false));
        Poll(false);
        Assert.Equal("Button clicked", Status);
    }

    [Fact]
    public void A_tap_split_across_polls_clicks_once_and_a_held_press_stays_held()
    {
        var at = ButtonCentre();
        Poll(false, new ButtonEvent(0, true, at));
        Assert.True(Input.GetMouseButton(0));
        Poll(false);
        Poll(true);
        Assert.True(Input.GetMouseButton(0));
        Poll(false, new ButtonEvent(0, false));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal("Button clicked", Status);
    }

    [Theory]
    [InlineData(true)]   // a press the events could not place in the window
    [InlineData(false)]  // a release the events never delivered
    public void The_window_state_mends_a_missed_event_after_two_polls(bool windowDown)
    {
        if (!windowDown) Poll(true, new ButtonEvent(0, true, new Vector2(5, 5)));
        Poll(windowDown);
        Assert.Equal(!windowDown, Input.GetMouseButton(0));
        Poll(windowDown);
        Assert.Equal(windowDown, Input.GetMouseButton(0));
    }

    [Fact]
    public void A_release_with_no_press_of_ours_changes_nothing()
    {
        _window[0] = false;
        _buttons.Apply(Input, [new ButtonEvent(0, false)], _window, hasEventSource: true);
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Without_events_the_window_state_drives_the_buttons()
    {
        var at = ButtonCentre();
        Input.SetMousePosition(at);
        _window[0] = true;
        _buttons.Apply(Input, [], _window, hasEventSource: false);
        Assert.True(Input.GetMouseButtonDown(0));
        _engine.Step();
        _window[0] = false;
        _buttons.Apply(Input, [], _window, hasEventSource: false);
        _engine.Step();
        Assert.Equal("Button clicked", Status);
    }

    [Theory]
    [InlineData(256, Key.Escape)]
    [InlineData(65, Key.A)]
    [InlineData(48, Key.Digit0)]
    [InlineData(290, Key.F1)]
    [InlineData(0, Key.None)]
    [InlineData(9999, Key.None)]
    public void Window_key_codes_map_to_engine_keys(int code, Key key) => Assert.Equal(key, InputFeeder.EngineKey(code));
}
