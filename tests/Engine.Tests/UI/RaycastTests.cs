/*
 * Checks what lies under a screen point and in which order, and whether a tap there reaches its
 * target. Some tests ask the raycast directly through NamesAt, which needs no frame to be stepped.
 * Others tap through the driver, so the raycast, the event system and the handlers work together.
 * UI elements are hit through graphic raycasters, and world objects through a PhysicsRaycaster2D
 * on the camera.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Physics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    private List<string> NamesAt(Vector2 screen)
    {
        // The callers have just built their elements and stepped no frame, so the UI is refreshed
        // before it is queried.
        _f.Engine.Ui.Refresh();
        return _f.Engine.Ui.RaycastAll(screen).Select(r => r.Object.Name).ToList();
    }

    [Fact]
    public void Hits_come_nearest_first_across_canvases_cameras_and_world_objects()
    {
        var p = new Vector2(400, 300);
        _f.Panel("Back", p, new(200, 200));
        _f.Panel("Front", p, new(100, 100));               // later sibling draws over
        var child = _f.Panel("Child", p, new(50, 50), _f.Engine.Find("Back"));
        var high = UiBuilder.Canvas(_f.Engine, "High", sortingOrder: 5);
        _f.Panel("Popup", p, new(60, 60), high.Object);
        var uiCam = new SceneObject(_f.Engine, "UiCamera").AddComponent<Camera>();
        uiCam.Id = "ui";
        // The camera canvas has to come behind both overlay canvases but ahead of what the main
        // camera sees.
        uiCam.Depth = 1;
        var camCanvas = UiBuilder.Canvas(_f.Engine, "CameraCanvas", uiCam);
        _f.Panel("Hud", p, new(60, 60), camCanvas.Object);
        // Lets the main camera's view hit colliders. Tower stands at the world origin, which
        // appears at the screen centre.
        _f.Camera.Object.AddComponent<PhysicsRaycaster2D>();
        var tower = new SceneObject(_f.Engine, "Tower");
        tower.AddComponent<CircleCollider2D>().Radius = 1;

        // Popup wins by sorting order 5. On the base canvas Front is a later sibling than Back,
        // and Child lies over its parent Back. The camera canvas follows, then the world.
        Assert.Equal(["Popup", "Front", "Child", "Back", "Hud", "Tower"], NamesAt(p));
        // At (490, 390) Back still reaches to 500 and 400, while Front stops at 450 and 350.
        Assert.Equal(["Back"], NamesAt(p + new Vector2(90, 90)));
        Assert.Empty(NamesAt(new Vector2(10, 10)));
        _ = child;
    }

    [Fact]
    public void A_nested_canvas_takes_touches_only_with_its_own_receiver()
    {
        var p = new Vector2(400, 300);
        var dim = _f.Panel("Dim", p, new(800, 600));
        var lifted = _f.Panel("Lifted", p, new(80, 40), _f.Engine.Find("Dim"));
        var canvas = lifted.Object.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 4;
        // The nested canvas takes Lifted out of the outer canvas's raycast, so it is not hit until
        // it has a raycaster of its own.
        Assert.Equal(["Dim"], NamesAt(p));

        lifted.Object.AddComponent<GraphicRaycaster>();
        Assert.Equal(["Lifted", "Dim"], NamesAt(p));
        _ = dim;
    }

    /// <summary>
    /// Pairs a setup with whether the tap gets through. The test picks its steps by matching words
    /// in these strings, so rewording one can change the setup. "nothing" matches no branch and
    /// serves as the control.
    /// </summary>
    public static TheoryData<string, bool> Blockers => new()
    {
        { "panel", false },
        { "panel, group not blocking", true },
        { "panel, not a raycast target", true },
        { "group not interactable", false },
        { "button not interactable", false },
        { "nothing", true },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Panels_and_canvas_groups_decide_whether_a_tap_reaches_a_button(string cover, bool clicks)
    {
        var p = new Vector2(200, 200);
        int clicked = 0;
        var button = _f.Button("Play", p, new(100, 50), () => clicked++);
        if (cover.StartsWith("panel"))
        {
            // Made after the button and as large as the screen, so it lies over the button.
            var panel = _f.Panel("Blocker", new(400, 300), new(800, 600));
            if (cover.Contains("group")) panel.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            if (cover.Contains("target")) panel.RaycastTarget = false;
        }
        // The group sits on the canvas root, so the button has to take the setting from an
        // ancestor.
        if (cover == "group not interactable") _f.Root.AddComponent<CanvasGroup>().Interactable = false;
        if (cover == "button not interactable") button.Interactable = false;

        _f.Driver.Tap(p);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void A_mask_clips_touches_as_well_as_drawing()
    {
        var view = _f.Panel("View", new(400, 300), new(100, 100));
        view.Object.AddComponent<RectMask2D>();
        _f.Panel("Row", new(400, 360), new(100, 60), view.Object);

        // View covers y 250 to 350 and Row 330 to 390. A touch at 340 is in both, while 380 is in
        // Row but cut off by the mask.
        Assert.Equal(["Row", "View"], NamesAt(new(400, 340)));
        Assert.Empty(NamesAt(new(400, 380)));
        _f.Engine.Step();
        var row = _f.Engine.Display.Items.ToArray().Single(c => c.Kind == DrawKind.Rect && c.Center.Y == 360);
        // The clip is left, top, width and height of View in screen pixels.
        Assert.Equal(new Vector4(350, 250, 100, 100), row.Clip);
    }

    [Fact]
    public void World_objects_get_down_and_click_through_their_colliders()
    {
        _f.Camera.Object.AddComponent<PhysicsRaycaster2D>();
        var tower = new SceneObject(_f.Engine, "Tower");
        tower.Transform.Position = new Vector3(2, 1, 0);
        tower.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var log = tower.AddComponent<EventLog>();

        _f.Driver.Tap(_f.Camera.WorldToScreen(new Vector2(2, 1)));
        // This tap misses the 1 × 1 box, so the log must hold just one down, up and click.
        _f.Driver.Tap(_f.Camera.WorldToScreen(new Vector2(-2, 1)));

        Assert.Equal(["down", "up", "click"], log.Events.Where(e => e is "down" or "up" or "click"));
    }

    [Fact]
    public void The_event_system_can_be_switched_off_and_on()
    {
        int clicked = 0;
        _f.Button("Play", new(200, 200), new(100, 50), () => clicked++);

        _f.Events.Enabled = false;
        _f.Driver.Tap(new(200, 200));
        Assert.Equal(0, clicked);

        _f.Events.Enabled = true;
        _f.Driver.Tap(new(200, 200));
        // A count of 1, not 2, shows that the tap made while switched off is not delivered
        // afterwards.
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Tap_button_finds_the_element_by_path()
    {
        int clicked = 0;
        var board = _f.Panel("Board", new(400, 300), new(400, 300));
        _f.Button("Close", new(550, 200), new(40, 40), () => clicked++, board.Object);

        // The path follows the object tree, so the button is found only because Board is its
        // parent.
        _f.Driver.TapButton("Canvas/Board/Close");

        Assert.Equal(1, clicked);
    }
}
