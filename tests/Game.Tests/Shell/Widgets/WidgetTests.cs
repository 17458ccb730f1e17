/*
 * Checks the small shell components: countdowns, delayed switch-offs, buttons bound to keys, the
 * greyed image and animation event relays. Tests attach a component to a harness object or a small
 * built scene, step the engine, and compare what the callbacks recorded. Timing checks count on 60
 * engine frames to a second of game time, so frame numbers can be worked out from seconds.
 * KeyedButton and Press serve the key tests, and PopupAnimator is the clip for the keyframe test.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Widgets;

namespace Game.Tests.Shell.Widgets;

public sealed class WidgetTests
{
    [Fact]
    public void A_countdown_of_three_seconds_counts_three_two_one_zero_once_a_second_then_ends()
    {
        using var h = new ShellHarness();
        var countDown = h.Object("Timer").AddComponent<CountDown>();
        var seen = new List<(double at, string what)>();
        // Both callbacks write to one list with the game time, so the order and the spacing can be
        // checked together.
        countDown.Action(TimeSpan.FromSeconds(3), t => seen.Add((h.Engine.Time.Time, t.TotalSeconds.ToString())), () => seen.Add((h.Engine.Time.Time, "end")));
        h.Engine.StepSeconds(4);

        Assert.Equal(["3", "2", "1", "0", "end"], seen.Select(s => s.what));
        // Zero and the end come in the same frame, so their times are equal.
        Assert.Equal(seen[3].at, seen[4].at);
        // The upper bound leaves room for one late frame of 1/60 second, about 0.017.
        Assert.InRange(seen[1].at - seen[0].at, 0.99, 1.02);
        Assert.InRange(seen[3].at - seen[0].at, 2.99, 3.02);
    }

    [Fact]
    public void A_countdown_of_zero_ends_at_once_and_a_new_one_cancels_the_running_one_without_its_end()
    {
        using var h = new ShellHarness();
        var countDown = h.Object("Timer").AddComponent<CountDown>();
        var seen = new List<string>();
        // A zero span reports 0 and ends inside the call itself, before the engine has made a
        // step.
        countDown.Action(TimeSpan.Zero, t => seen.Add("count " + t.TotalSeconds), () => seen.Add("end"));
        Assert.Equal(["count 0", "end"], seen);

        seen.Clear();
        countDown.Action(TimeSpan.FromSeconds(5), null, () => seen.Add("first end"));
        h.Engine.StepSeconds(1.5);
        // The first countdown has 3.5 seconds left here. The six seconds that follow reach well
        // past that, so its end would show up if it were still running.
        countDown.Action(TimeSpan.FromSeconds(1), null, () => seen.Add("second end"));
        h.Engine.StepSeconds(6);
        Assert.Equal(["second end"], seen);
    }

    [Fact]
    public void A_delayed_switch_off_called_again_waits_from_the_second_call()
    {
        using var h = new ShellHarness();
        var obj = h.Object("Fx");
        var off = obj.AddComponent<ObjectActivate>();
        off.SetOff(2);
        h.Engine.StepSeconds(1);
        // Called at 1 second, this moves the switch-off from 2 seconds to 3. The object is
        // therefore still on at 2.5 and off by 3.1.
        off.SetOff(2);
        h.Engine.StepSeconds(1.5);
        Assert.True(obj.ActiveSelf);
        h.Engine.StepSeconds(0.6);
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// A class, so that the click handler made while the scene builds and the test that reads the
    /// count share one object.
    /// </summary>
    private sealed class Keyed
    {
        public int clicks;
        public Button button = null!;
    }

    private static Keyed KeyedButton(ShellHarness h)
    {
        var keyed = new Keyed();
        h.Scene(e =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            keyed.button = ShellUi.Button(canvas, "Close", new Vector2(100, 0), new Vector2(160, 60), "Close", ShellUi.ButtonRed, () => keyed.clicks++);
            keyed.button.Object.AddComponent<ButtonKeyBoard>().keyCode = Key.Escape;
            // Built on the same canvas after the button, so that a notice opened later can cover
            // it.
            PopupLayerBuilder.PopupLayer(canvas);
        });
        h.Engine.Step();
        return keyed;
    }

    private static void Press(ShellHarness h, Key key)
    {
        // The release gets a frame of its own, so a press is complete when this returns.
        h.Engine.Input.SetKey(key, true);
        h.Engine.Step();
        h.Engine.Input.SetKey(key, false);
        h.Engine.Step();
    }

    [Fact]
    public void A_key_presses_its_button_as_a_tap_would()
    {
        using var h = new ShellHarness();
        var keyed = KeyedButton(h);
        Press(h, Key.Escape);
        // Enter is not the button's key. A count of one therefore shows that Escape clicked once
        // over its two frames and that Enter did nothing.
        Press(h, Key.Enter);
        Assert.Equal(1, keyed.clicks);
    }

    [Fact]
    public void A_key_does_nothing_while_a_popup_covers_the_button()
    {
        using var h = new ShellHarness();
        var keyed = KeyedButton(h);
        GameNotice.PushNotice("Covering");
        Press(h, Key.Escape);
        Assert.Equal(0, keyed.clicks);
    }

    [Fact]
    public void A_key_does_nothing_on_a_button_that_is_not_interactable()
    {
        using var h = new ShellHarness();
        var keyed = KeyedButton(h);
        keyed.button.Interactable = false;
        Press(h, Key.Escape);
        Assert.Equal(0, keyed.clicks);
    }

    [Fact]
    public void A_greyed_image_switched_off_shows_grey_once_it_is_enabled_again()
    {
        using var h = new ShellHarness();
        CustomImage? image = null;
        h.Scene(e =>
        {
            var canvas = ShellUi.Root(e, default).Object;
            image = UiBuilder.Element(canvas, "Entry", ShellUi.Center, Vector2.Zero, new Vector2(50, 50)).Object.AddComponent<CustomImage>();
        });
        image!.Object.SetActive(false);
        // Grey is set while the object is off and read once it is on again, so the component has
        // to keep the value over the switch. Both effect properties are expected to follow it.
        image.SetGrayScale(1);
        image.Object.SetActive(true);
        Assert.Equal(1f, image.GetFloat("_EffectAmount"));
        Assert.Equal(1f, image.GetFloat("_BrightnessAmount"));
    }

    [Fact]
    public void Animation_events_reach_every_handler_by_name()
    {
        using var h = new ShellHarness();
        var relay = h.Object("Figure").AddComponent<AnimationEventRelay>();
        // An event without a subscriber has to pass quietly and not throw.
        relay.OnEvent("nobody listens");
        var heard = new List<string>();
        relay.Event += heard.Add;
        relay.OnEvent("hit");
        Assert.Equal(["hit"], heard);
    }

    /// <summary>
    /// A half-second clip with three events: one for the relay, one whose function name the relay
    /// must not pass on, and the switch-off at the very end.
    /// </summary>
    private static readonly Engine.Animation.AnimatorTable PopupAnimator = new()
    {
        Name = "popup_test",
        DefaultState = "show",
        States =
        [
            new Engine.Animation.AnimatorStateTable
            {
                Name = "show", Length = 0.5f,
                Events =
                [
                    new Engine.Animation.AnimatorEventTable { Time = 0.2f, Function = AnimationEventRelay.RelayEvent, Argument = "hit" },
                    new Engine.Animation.AnimatorEventTable { Time = 0.3f, Function = "Unrelated", Argument = "x" },
                    new Engine.Animation.AnimatorEventTable { Time = 0.5f, Function = AnimationDisableOnEnd.DisableEvent },
                ],
            },
        ],
    };

    [Fact]
    public void Keyframe_animator_events_reach_the_relay_and_switch_the_object_off_at_the_clip_end()
    {
        using var h = new ShellHarness();
        var popup = h.Object("Popup");
        var relay = popup.AddComponent<AnimationEventRelay>();
        popup.AddComponent<AnimationDisableOnEnd>();
        popup.AddComponent<Engine.Animation.KeyframeAnimator>().Table = PopupAnimator;
        var heard = new List<(long frame, string name)>();
        relay.Event += name => heard.Add((h.Engine.Time.FrameCount, name));

        // At 60 frames a second the 0.2-second event falls on frame 12. Frame 25 is at about 0.42
        // seconds, past the first two events but short of the clip end at frame 30; ten more
        // frames pass it.
        h.Engine.Step(25);
        Assert.Equal([(12L, "hit")], heard);
        Assert.True(popup.ActiveSelf);
        h.Engine.Step(10);
        Assert.False(popup.ActiveSelf);
        Assert.Single(heard);
    }

    // The countdowns and delayed switch-offs run on game time: a paused game (time scale 0) holds them.
    [Fact]
    public void Timers_on_game_time_hold_while_the_game_is_paused_and_go_on_after()
    {
        using var h = new ShellHarness();
        var counts = new List<string>();
        h.Object("Timer").AddComponent<CountDown>().Action(TimeSpan.FromSeconds(2), t => counts.Add(t.TotalSeconds.ToString()), () => counts.Add("end"));
        var switched = h.Object("Switched");
        switched.AddComponent<ObjectActivate>().SetOff(1f);
        var auto = h.Object("Auto");
        // The object is off while the component is added and its delay set, so the one-second
        // value is in place when switching it on enables the component.
        auto.SetActive(false);
        var deactive = auto.AddComponent<GameAutoDeActive>();
        deactive.timeAutoDeactive = 1f;
        auto.SetActive(true);

        h.Engine.Time.TimeScale = 0f;
        // Ten seconds' worth of frames, longer than the timers here, add no game time at scale 0.
        // The "2" is already in the list because a countdown reports its full span when it starts.
        h.Engine.Step(600);
        Assert.Equal(["2"], counts);
        Assert.True(switched.ActiveSelf);
        Assert.True(auto.ActiveSelf);

        h.Engine.Time.TimeScale = 1f;
        // 62 frames are about 1.03 seconds, enough for the one-second switch-offs. Another 62 make
        // about 2.07, enough for the two-second countdown.
        h.Engine.Step(62);
        Assert.False(switched.ActiveSelf);
        Assert.False(auto.ActiveSelf);
        h.Engine.Step(62);
        Assert.Equal(["2", "1", "0", "end"], counts);
    }
}
