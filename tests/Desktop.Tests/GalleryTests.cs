/*
 * Loads the whole gallery scene without a window and drives it with simulated mouse input. Center
 * finds where a widget lies on screen, Tap presses and releases there over two frames, and the
 * Status label tells which handler ran. The input thus passes through the engine's own hit testing
 * instead of calling handlers directly. Each test gets its own engine and data folder, as xUnit
 * creates a new instance per test.
 */
using System.Numerics;
using Desktop.Gallery;
using Engine;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>The gallery scene builds, draws and answers taps through the real raycast, headless.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gallery-" + Guid.NewGuid().ToString("N"));
    private readonly GameEngine _engine;

    public GalleryTests()
    {
        _engine = new GameEngine(new EngineOptions { DataFolder = _folder, WallClock = new ManualWallClock(new DateTime(2025, 1, 1)), RandomSeed = 1 });
        GalleryScene.Register(_engine);
        _engine.Scenes.LoadNow(GalleryScene.Name);
        // Frames must pass before a test asks for positions or texts, as every test starts from a
        // scene that is already running.
        _engine.Step(2);
    }

    public void Dispose()
    {
        // Clean-up must not fail a test: a folder that is in use or was never created raises an
        // IOException, which is dropped. Other exception types still surface.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The path is relative to the object named Canvas. The result is in screen pixels, the same
    /// space the mouse position uses.
    /// </summary>
    private Vector2 Center(string path)
    {
        var obj = _engine.Find("Canvas")!.Find(path)!;
        return obj.GetComponentInParent<Canvas>()!.WorldToScreen(obj.GetComponent<RectTransform>()!.WorldCenter);
    }

    /// <summary>
    /// The position is set before the press so the press lands on the target. Down and up each get
    /// a frame of their own, so the engine sees two separate changes.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _engine.Input.SetMousePosition(at);
        _engine.Input.SetMouseButton(0, true);
        _engine.Step();
        _engine.Input.SetMouseButton(0, false);
        _engine.Step();
    }

    private string Status => _engine.Find("Status")!.GetComponent<Text>()!.Value;

    [Fact]
    public void Widgets_and_world_objects_answer_taps_and_nothing_logs_an_error()
    {
        Tap(Center("Controls/Button"));
        Assert.Equal("Button clicked", Status);
        // Neither of these two taps may change the label, so it must still show the text of the
        // first button.
        Tap(Center("Controls/Disabled"));
        Tap(Center("Controls/CanvasGroup/Faded"));
        Assert.Equal("Button clicked", Status);
        Tap(Center("Controls/Toggle"));
        // The first tap reports "off", so the toggle starts switched on.
        Assert.Equal("Toggle is off", Status);
        Tap(Center("Text/Scroll View/Viewport/Content/Row 3"));
        Assert.Equal("Item 3 clicked", Status);
        Tap(Center("Images/Viewer"));
        Assert.Equal("Viewer shows 'gallery_hero'", Status);
        var unit = _engine.Find("Unit 0")!;
        // This object lies in the world and not on the canvas, so its screen point comes from the
        // main camera.
        Tap(_engine.Cameras.Main!.WorldToScreen(unit.Transform.Position));
        Assert.Equal("Tapped world object 'Unit 0'", Status);

        // Checked after the taps, so errors logged by a handler count as well as those from
        // loading.
        Assert.DoesNotContain(_engine.Log.Entries, e => e.level == LogLevel.Error);
        Assert.Contains(_engine.Display.Items.ToArray(), c => c.Picture == "icon_gem");
    }

    [Theory]
    [InlineData(GalleryScene.FigureSlot)]
    [InlineData(GalleryScene.AgentSlot)]
    public void The_marked_slots_map_to_a_free_world_area(string slot)
    {
        var (center, size) = GalleryScene.SlotInWorld(_engine, slot);
        var screen = _engine.Cameras.Main!.WorldToScreen(center);
        Assert.Equal(Center(slot), screen);
        // At 60 pixels per world unit, a width of 5 is 300 pixels and a height of 200 pixels is
        // about 3.33.
        Assert.Equal(new Vector2(5, 200 / 60f), size);
        _engine.Ui.Refresh();
        Assert.Empty(_engine.Ui.RaycastAll(screen));  // taps inside a slot reach the world objects put there
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_instead_of_clicking_a_row()
    {
        var content = _engine.Find("Canvas")!.Find("Text/Scroll View/Viewport/Content")!.GetComponent<RectTransform>()!;
        float before = content.AnchoredPosition.Y;
        var from = Center("Text/Scroll View/Viewport/Content/Row 5");
        _engine.Input.SetMousePosition(from);
        _engine.Input.SetMouseButton(0, true);
        _engine.Step();
        // Five moves of 20 pixels, a frame each, take the pointer 100 pixels towards smaller Y.
        // The list has to follow by more than 90, which leaves up to 10 pixels for the drag to be
        // recognised.
        for (int i = 1; i <= 5; i++)
        {
            _engine.Input.SetMousePosition(from - new Vector2(0, 20 * i));
            _engine.Step();
        }
        _engine.Input.SetMouseButton(0, false);
        _engine.Step();

        Assert.True(content.AnchoredPosition.Y > before + 90, $"the list moved from {before} to {content.AnchoredPosition.Y}");
        // The press began on Row 5, so a release wrongly treated as a click would have written
        // this text.
        Assert.NotEqual("Item 5 clicked", Status);
    }
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_slider_handle_stays_inside_its_track_at_every_value(float value)
    {
        var track = _engine.Find("Canvas")!.Find("Controls/Slider")!;
        track.GetComponent<Slider>()!.NormalizedValue = value;
        Span<Vector2> outer = stackalloc Vector2[4], inner = stackalloc Vector2[4];
        track.GetComponent<RectTransform>()!.GetWorldCorners(outer);
        track.Find("Handle")!.GetComponent<RectTransform>()!.GetWorldCorners(inner);
        Assert.InRange(inner[0].X, outer[0].X - 1e-3f, outer[2].X);
        Assert.InRange(inner[2].X, outer[0].X, outer[2].X + 1e-3f);
        // The handle can travel the track's width less its own. Its left edge is then track left +
        // travel * value: flush left at 0, centred at 0.5, flush right at 1. Corners 0 and 2
        // supply the left and right X.
        float travel = (outer[2].X - outer[0].X) - (inner[2].X - inner[0].X);
        Assert.Equal(outer[0].X + travel * value, inner[0].X, 3);
    }
}
