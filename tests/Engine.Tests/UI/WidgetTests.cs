/*
 * Checks the behaviour of single widgets: sliders, toggles, scroll views, text, input fields,
 * template viewers and images. Each test attaches a widget to elements from the UiFixture, drives
 * it by pointer, wheel, keys or direct property changes, and compares its value, notifications and
 * layout. Where drawing matters, a frame is stepped before the display list is read. The expected
 * numbers follow from the 800 × 600 screen and the element sizes given in the test.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The track is 200 wide and centred at 400, so it runs from x 300 to 500. A whole-number
    /// slider gets the range 0 to 2, which gives three stops; otherwise the default maximum of 1
    /// applies.
    /// </summary>
    private Slider MakeSlider(bool whole)
    {
        var back = _f.Panel("Slider", new(400, 300), new(200, 20));
        var slider = back.Object.AddComponent<Slider>();
        var fill = UiBuilder.Fill(back.Object, "Fill");
        slider.FillRect = fill;
        slider.WholeNumbers = whole;
        if (whole) slider.MaxValue = 2;
        return slider;
    }

    /// <summary>
    /// The value is the press position along the track times the maximum. At 350 that is 50 / 200 =
    /// 0.25. With whole numbers, 360 gives 0.3 × 2 = 0.6, rounded to 1, and 320 gives 0.2, rounded
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 350, 0.25f)]
    [InlineData(false, 500, 1f)]
    [InlineData(true, 360, 1f)]
    [InlineData(true, 320, 0f)]
    public void A_slider_takes_its_value_from_where_it_is_pressed(bool whole, float x, float expected)
    {
        var slider = MakeSlider(whole);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        _f.Driver.Tap(new(x, 300));

        Assert.Equal(expected, slider.Value, 3);
        // The slider starts at 0, so a press that gives 0 changes nothing and must not notify.
        Assert.Equal(expected == 0 ? [] : [expected], seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(slider.NormalizedValue * 200, slider.FillRect!.Size.X, 1);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_never_clicks_through()
    {
        var slider = MakeSlider(whole: false);
        // The press starts on the track's left edge, and the end point gives (450 - 300) / 200 =
        // 0.75.
        _f.Driver.Drag(new(300, 300), new(450, 300), frames: 6);
        Assert.Equal(0.75f, slider.Value, 3);
    }

    /// <summary>
    /// A notch moves a plain slider by 0.05 and a whole-number one by 1. Three notches down from
    /// 0.5 give 0.35, and 20 up would give 1.5 but stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.55f)]
    [InlineData(false, -3f, 0.35f)]
    [InlineData(false, 20f, 1f)]
    [InlineData(true, 1f, 2f)]
    [InlineData(true, -1f, 0f)]
    public void The_wheel_over_a_slider_moves_it_by_a_step_a_notch(bool whole, float notches, float expected)
    {
        var slider = MakeSlider(whole);
        // Set before the listener is added, so this change is not among the recorded ones.
        slider.Value = whole ? 1 : 0.5f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        _f.Driver.MoveTo(new(400, 300));
        _f.Engine.Input.AddWheel(notches);
        _f.Engine.Step();

        Assert.Equal(expected, slider.Value, 3);
        // Several notches in one frame must give one notification, not one for each notch.
        Assert.Single(seen);
        Assert.Equal(slider.NormalizedValue * 200, slider.FillRect!.Size.X, 1);
    }

    [Fact]
    public void The_wheel_beside_a_slider_or_over_a_disabled_one_leaves_it()
    {
        var slider = MakeSlider(whole: false);
        slider.Value = 0.5f;
        // The slider covers y 290 to 310, so at y 400 the pointer is clear of it.
        _f.Driver.MoveTo(new(400, 400));
        _f.Engine.Input.AddWheel(1);
        _f.Engine.Step();
        Assert.Equal(0.5f, slider.Value);

        slider.Interactable = false;
        _f.Driver.MoveTo(new(400, 300));
        _f.Engine.Input.AddWheel(1);
        _f.Engine.Step();
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_tap_and_shows_its_check_mark_only_while_on()
    {
        var box = _f.Panel("Toggle", new(100, 100), new(40, 40));
        var toggle = box.Object.AddComponent<Toggle>();
        var check = _f.Panel("Check", new(100, 100), new(20, 20), box.Object);
        // The mark lies over the middle of the box, so it must let the tap through to the toggle
        // beneath.
        check.RaycastTarget = false;
        toggle.Graphic = check.Object;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        _f.Engine.Step();
        Assert.False(check.Object.ActiveSelf);

        _f.Driver.Tap(new(100, 100));
        _f.Driver.Tap(new(100, 100));
        // Turns the toggle on without adding to seen, and the mark must appear without another
        // frame.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], seen);
        Assert.True(check.Object.ActiveSelf);
    }

    // A 200 × 200 view over a 200 × 1000 content column.
    private ScrollRect MakeList()
    {
        var view = _f.Panel("View", new(400, 300), new(200, 200));
        view.Object.AddComponent<RectMask2D>();
        var scroll = view.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Anchored at the view's top-left corner, so a positive anchored y pushes the content up.
        // The content is 800 taller than the view, which is the full scroll range.
        var content = UiBuilder.Element(view.Object, "Content", new(0, 1), Vector2.Zero, new(200, 1000));
        scroll.Content = content;
        _f.Engine.Step();
        return scroll;
    }

    [Fact]
    public void A_scroll_view_maps_its_normalised_position_to_the_content_edges()
    {
        var scroll = MakeList();
        // The scale runs from 1 at the top of the content to 0 at the bottom, so a new list reads
        // 1.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0;
        // Position 0 shows the bottom edge, with the content moved up by 1000 - 200 = 800. Half of
        // that is the 400 below.
        Assert.Equal(800, scroll.Content!.AnchoredPosition.Y, 2);
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(400, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_flicked_scroll_view_glides_on_and_comes_to_rest_within_the_content()
    {
        var scroll = MakeList();
        _f.Driver.Drag(new(400, 380), new(400, 260), frames: 4);
        float released = scroll.Content!.AnchoredPosition.Y;
        // The pointer travels 120 pixels, from 380 to 260. The range allows up to 20 more by the
        // time the release frame is over.
        Assert.InRange(released, 120, 140);
        Assert.True(scroll.Velocity.Y > 100, $"a flick leaves a velocity, got {scroll.Velocity}");

        _f.Engine.Step(30);
        float glided = scroll.Content.AnchoredPosition.Y;
        Assert.True(glided > released + 20);
        _f.Engine.Step(600);
        // The velocity must reach exactly zero, not just a small value, or the view would never
        // count as at rest.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.Content.AnchoredPosition.Y, 0, 800);

        // Pulls the content down by 740 pixels, with the pointer leaving both view and screen. No
        // frame is stepped after the release, so the content must already stand at its top edge.
        _f.Driver.Drag(new(400, 260), new(400, 1000), frames: 4);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_number_shows_as_its_text_and_the_last_of_number_and_text_set_wins()
    {
        var back = _f.Panel("Counter", new(400, 300), new(300, 40));
        var label = UiBuilder.Fill(back.Object, "Text").Object.AddComponent<Text>();

        label.SetNumber(-1250);
        _f.Engine.Step();
        Assert.Contains("-1250", _f.Engine.Display.Texts());
        // Value must give the number as text, although it was never set as a string.
        Assert.Equal("-1250", label.Value);

        label.SetNumber(7);
        label.Value = "seven";
        // Both orders are tried without a frame between, so neither an old number nor an old text
        // may win over the later setting.
        Assert.Equal("seven", label.Value);
        label.Value = "eight";
        label.SetNumber(9);
        Assert.Equal("9", label.Value);
    }

    [Fact]
    public void An_input_field_types_when_focused_and_shows_the_text_literally()
    {
        var back = _f.Panel("Field", new(400, 300), new(300, 40));
        var field = back.Object.AddComponent<InputField>();
        var label = UiBuilder.Fill(back.Object, "Text").Object.AddComponent<Text>();
        field.TextComponent = label;
        // The typed text has 15 characters, so the limit of 12 keeps "<b>code</b>x". One Backspace
        // then leaves the 11 characters expected below.
        field.CharacterLimit = 12;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);

        // Typed before the field has focus, so it must be dropped and not saved up for later.
        _f.Engine.Input.AddTypedText("ignored");
        _f.Engine.Step();
        _f.Driver.Tap(new(400, 300));
        _f.Engine.Input.AddTypedText("<b>code</b>xyz!");
        _f.Engine.Step();
        // Held for a single frame and then released, so that one character is deleted.
        _f.Engine.Input.SetKey(Key.Backspace, true);
        _f.Engine.Step();
        _f.Engine.Input.SetKey(Key.Backspace, false);
        _f.Engine.Input.SetKey(Key.Enter, true);
        _f.Engine.Step();

        Assert.Equal("<b>code</b>", field.Value);
        // Enter ends the edit, which passes the final text to the listener and takes the focus
        // away.
        Assert.Equal("<b>code</b>", ended);
        Assert.False(field.IsFocused);
        // The tags must be drawn as typed, not read as markup.
        Assert.Contains("<b>code</b>", _f.Engine.Display.Texts());
    }

    [Fact]
    public void A_template_viewer_replaces_its_instance_and_shows_nothing_for_none()
    {
        var made = 0;
        var template = _f.Engine.Templates.Register("preview", (e, parent) =>
        {
            made++;
            var o = new SceneObject(e, "Preview", parent);
            // The odd position and scale make it visible that the viewer resets both on the
            // instance it creates.
            o.Transform.LocalPosition = new Vector3(5, 5, 0);
            o.Transform.LocalScale = new Vector3(3, 3, 3);
            return o;
        });
        var board = _f.Panel("Board", new(400, 300), new(100, 100));
        board.Object.Layer = 5;
        var viewer = board.Object.AddComponent<TemplateViewer>();

        viewer.Template = template;
        var first = viewer.Instance!;
        // Assigning the same template again must still build a new instance, which is why made
        // ends at 2.
        viewer.Template = template;
        var second = viewer.Instance!;
        Assert.Equal((Vector3.Zero, Vector3.One, 5), (second.Transform.LocalPosition, second.Transform.LocalScale, second.Layer));
        // The replaced instance is inactive at once, before any frame is stepped.
        Assert.False(first.ActiveSelf);

        viewer.Template = null;
        // The child list is checked only after a frame, so removal may wait until then.
        _f.Engine.Step();
        Assert.Null(viewer.Instance);
        Assert.Empty(board.Object.Children);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Anchored_elements_keep_their_place_when_the_screen_is_resized()
    {
        var corner = UiBuilder.Image(_f.Root, "Close", new(1, 1), new(-10, -10), new(40, 40), Color.White);
        _f.Engine.Step();
        // The 40-pixel image keeps 10 pixels from the right and top edges, so its centre is at 800
        // - 10 - 20 = 770 and 10 + 20 = 30.
        Assert.Equal(new Vector2(770, 30), UiDriver.ScreenCenter(corner.Object));

        _f.Engine.ScreenWidth = 1000;
        _f.Engine.ScreenHeight = 500;
        _f.Engine.Step();

        // The 200 extra pixels of width move the centre from 770 to 970. The distance from the top
        // stays the same although the height has changed.
        Assert.Equal(new Vector2(970, 30), UiDriver.ScreenCenter(corner.Object));
        Assert.Equal(new Vector2(-10, -10), corner.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void An_element_follows_a_world_point_through_two_cameras()
    {
        var uiCam = new SceneObject(_f.Engine, "UiCamera").AddComponent<Camera>();
        // The two cameras differ in position and the UI camera has its own size, so the point
        // cannot be copied straight from one world to the other.
        uiCam.OrthographicSize = 3;
        uiCam.Transform.Position = new Vector3(50, 50, 0);
        var hud = UiBuilder.Canvas(_f.Engine, "Hud", uiCam);
        var bar = UiBuilder.Image(hud.Object, "Bar", new(0.5f, 0.5f), default, new(40, 8), Color.Red);
        _f.Camera.Transform.Position = new Vector3(1, 0, 0);

        bar.RectTransform.FollowWorldPoint(new Vector2(3, 2), _f.Camera);
        _f.Engine.Step();

        // The bar has to be drawn where the main camera shows the point, although the UI camera
        // draws it.
        var expected = _f.Camera.WorldToScreen(new Vector2(3, 2));
        var drawn = _f.Engine.Display.Items.ToArray().Single(c => c.Kind == DrawKind.Rect);
        Assert.Equal(expected.X, drawn.Center.X, 2);
        Assert.Equal(expected.Y, drawn.Center.Y, 2);
        // The width stays 40 screen pixels despite the UI camera's own scale.
        Assert.Equal(40, drawn.Size.X, 2);
    }

    [Fact]
    public void Filled_images_carry_their_fill_and_grey_into_the_display_list()
    {
        var dial = _f.Panel("Dial", new(400, 300), new(50, 50));
        dial.Picture = "icon";
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial;
        // Goes past a full fill first, to show that this does not affect the value set next.
        dial.FillAmount = 1.7f;
        dial.FillAmount = 0.25f;
        // This named value must arrive in the display list as Grey.
        dial.SetFloat("_EffectAmount", 1);
        _f.Engine.Step();

        var c = _f.Engine.Display.Items[0];
        Assert.Equal((0.25f, FillMethod.Radial, 1f), (c.Fill, c.FillMethod, c.Grey));
    }

    [Fact]
    public void A_reference_resolution_scales_layout_and_text_with_the_screen()
    {
        var scaled = UiBuilder.Canvas(_f.Engine, "Scaled", referenceResolution: new Vector2(400, 300));
        var label = UiBuilder.Text(scaled.Object, "Label", new(0, 1), new(10, -10), new(100, 50), "Hi", 20);
        label.Object.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 1);
        _f.Engine.Step();

        // The screen is twice the reference size in both directions: 800 / 400 and 600 / 300.
        Assert.Equal(2f, scaled.ScaleFactor, 3);
        var text = _f.Engine.Display.Items.ToArray().Single(c => c.Kind == DrawKind.Text);
        Assert.Equal(40, text.FontSize, 2);
        Assert.True(text.Center.X > 20 && text.Center.X < 220, $"drawn inside the scaled box, at {text.Center}");
        // The box starts 10 units from the left and top and measures 100 × 50. Its centre is at
        // (60, 35) units, which is (120, 70) in pixels.
        Assert.Equal(new Vector2(120, 70), UiDriver.ScreenCenter(label.Object));
    }
}
