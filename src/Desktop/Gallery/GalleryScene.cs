/*
 * Register stores Build under the scene's name, and Build then makes the camera, event system and
 * driver, the world objects, the canvas with its panels, and a second camera with a HUD. The
 * GalleryDriver is handed to most builders: they store in it the objects it will animate, and
 * their widgets report events through its Show. Layout is in units of a 1280 by 720 reference
 * canvas. SlotInWorld works the other way, turning a finished panel's place into world
 * coordinates.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Color = Engine.Drawing.Color;

namespace Desktop.Gallery;

/// <summary>
/// A scene that shows every widget and renderer of the engine at once, for a person to look at
/// (<c>--scene gallery</c>). The "Figure" and "Path agent" panels hold the animation and path-finding showcases.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";
    /// <summary>
    /// The slot names serve both as panel titles and as object names, and SlotInWorld finds a panel
    /// by them.
    /// </summary>
    public const string FigureSlot = "Figure";
    public const string AgentSlot = "Path agent";

    /// <summary>
    /// Anchors count y upwards, so 1 is the top edge and offsets from it go down with negative y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Color PanelColor = new(0.16f, 0.19f, 0.26f, 0.92f);
    private static readonly Color Accent = new(0.95f, 0.7f, 0.25f);

    /// <summary>
    /// Nothing is built here; Build runs when the engine calls the registered function.
    /// </summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, (e, _) => Build(e));

    private static void Build(GameEngine engine)
    {
        var camObj = new SceneObject(engine, "Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 6;
        // Goes with the colliders and tap reporters that BuildWorld puts on the units; the canvas
        // widgets do not depend on it.
        camObj.AddComponent<PhysicsRaycaster2D>();
        new SceneObject(engine, "EventSystem").AddComponent<EventSystem>();
        var driver = new SceneObject(engine, "Gallery").AddComponent<GalleryDriver>();
        BuildWorld(engine, driver);

        var canvas = UiBuilder.Canvas(engine, "Canvas", referenceResolution: new Vector2(1280, 720));
        var root = canvas.Object;
        UiBuilder.Text(root, "Title", new(0.5f, 1), new(0, -8), new(800, 40), "<color=#F2B340>Engine gallery</color>  <size=70%>widgets, rich text, renderers</size>", 30);
        var status = UiBuilder.Text(root, "Status", new(0.5f, 0), new(0, 8), new(1200, 30), "Tap, drag and type: the last event shows here.", 20);
        status.Color = new Color(0.8f, 0.85f, 0.9f);
        // Until this is set, Show writes to the log only, so it comes before the panels whose
        // widgets report events.
        driver.Status = status;

        // Columns start at x = 16, 332, 648 and 964. Each is 300 wide, which leaves gaps of 16 and
        // ends at 1264, 16 short of the right edge. A change of width must be carried through all
        // of them, the slots included.
        BuildControls(Panel(root, "Controls", new(16, -56), new(300, 420)), driver);
        BuildImages(Panel(root, "Images", new(332, -56), new(300, 420)), driver);
        BuildTextAndList(Panel(root, "Text", new(648, -56), new(300, 420)), driver);
        BuildSlots(root);
        BuildHud(engine, cam, driver);
    }

    // A second camera with its own canvas, as the game's HUD has: a label that follows a world unit through both cameras.
    private static void BuildHud(GameEngine engine, Camera main, GalleryDriver driver)
    {
        var uiCamObj = new SceneObject(engine, "UI Camera");
        // Far from the world objects, which lie around the origin, so that this camera has its own
        // empty space for the HUD.
        uiCamObj.Transform.Position = new Vector3(100, 100, 0);
        var uiCam = uiCamObj.AddComponent<Camera>();
        uiCam.Id = "ui";
        uiCam.Depth = 1;
        var hud = UiBuilder.Canvas(engine, "Hud", uiCam, referenceResolution: new Vector2(1280, 720));
        var tag = UiBuilder.Image(hud.Object, "Unit tag", new(0.5f, 0.5f), default, new(120, 26), new Color(0.1f, 0.1f, 0.12f, 0.8f));
        // The tag hovers near a unit that can be tapped; as a raycast target it could take the
        // tap.
        tag.RaycastTarget = false;
        var label = UiBuilder.Fill(tag.Object, "Text").Object.AddComponent<Text>();
        label.Value = "<sprite name=icon_heart> <color=#5fc016>follows</color>";
        label.FontSize = 16;
        label.RaycastTarget = false;
        driver.Tag = tag.RectTransform;
        // The followed unit lives in the main camera's world, so the driver needs that camera and
        // not the HUD's own.
        driver.WorldCamera = main;
    }

    // A button drawn with the blue button picture instead of a flat colour.
    private static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Action onClick)
    {
        // White is passed because the picture brings its own colours. If the target graphic is not
        // an Image, the button simply stays white.
        var button = UiBuilder.Button(parent, name, anchor, position, size, label, Color.White, onClick);
        if (button.TargetGraphic is Image image) image.Picture = "button_blue";
        return button;
    }

    /// <summary>
    /// Returns the panel's object, so that callers place children relative to the panel and not to
    /// the canvas. The background ignores raycasts, leaving pointer events to the widgets on it.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string title, Vector2 position, Vector2 size)
    {
        var panel = UiBuilder.Image(parent, title, TopLeft, position, size, PanelColor);
        panel.RaycastTarget = false;
        UiBuilder.Text(panel.Object, "Title", new(0.5f, 1), new(0, -6), new(size.X - 16, 30), title, 22).Color = Accent;
        return panel.Object;
    }

    private static void BuildControls(SceneObject panel, GalleryDriver driver)
    {
        Button(panel, "Button", TopLeft, new(16, -44), new(128, 44), "Button", () => driver.Show("Button clicked"));
        // The handler says "never", so that a click getting through a disabled button would show
        // in the status line. The faded button below uses the same trick.
        var off = Button(panel, "Disabled", TopLeft, new(156, -44), new(128, 44), "Disabled", () => driver.Show("never"));
        off.Interactable = false;

        var toggle = UiBuilder.Image(panel, "Toggle", TopLeft, new(16, -104), new(32, 32), Color.White, "toggle_off").Object.AddComponent<Toggle>();
        var check = UiBuilder.Image(toggle.Object, "Check", new(0.5f, 0.5f), default, new(26, 26), Color.White, "checkmark");
        check.RaycastTarget = false;
        toggle.Graphic = check.Object;
        // Set before the listener is added, so building the scene does not report a toggle event.
        // The sliders below take their first values in the same order.
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(on => driver.Show($"Toggle is {(on ? "on" : "off")}"));
        UiBuilder.Text(panel, "ToggleLabel", TopLeft, new(56, -104), new(220, 32), "Toggle", 20, TextAnchor.MiddleLeft);

        var continuous = Slider(panel, "Slider", new(16, -160));
        continuous.Value = 0.35f;
        continuous.OnValueChanged.AddListener(v => driver.Show($"Slider {v:0.00}"));
        var whole = Slider(panel, "WholeSlider", new(16, -214));
        // The range and the whole-number rule come before the value, so that 1 is judged against
        // them and lands midway between 0 and 2.
        whole.MaxValue = 2;
        whole.WholeNumbers = true;
        whole.Value = 1;
        whole.OnValueChanged.AddListener(v => driver.Show($"Whole-number slider {v:0}"));
        UiBuilder.Text(panel, "SliderLabel", TopLeft, new(16, -242), new(268, 24), "continuous / whole numbers 0-2", 16, TextAnchor.MiddleLeft).Color = new Color(0.7f, 0.75f, 0.8f);

        var fieldBack = UiBuilder.Image(panel, "InputField", TopLeft, new(16, -280), new(268, 40), Color.White, "input_field");
        var field = fieldBack.Object.AddComponent<InputField>();
        // Text and placeholder fill the same area with the same margin of 6, so typed characters
        // appear just where the hint stood.
        var fieldText = UiBuilder.Fill(fieldBack.Object, "Text", 6).Object.AddComponent<Text>();
        fieldText.FontSize = 20;
        fieldText.Alignment = TextAnchor.MiddleLeft;
        fieldText.Color = new Color(0.1f, 0.1f, 0.15f);
        var placeholder = UiBuilder.Fill(fieldBack.Object, "Placeholder", 6).Object.AddComponent<Text>();
        placeholder.Value = "Type a gift code...";
        placeholder.FontSize = 20;
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.Color = new Color(0.5f, 0.5f, 0.55f);
        field.TextComponent = fieldText;
        field.Placeholder = placeholder;
        field.CharacterLimit = 20;
        // The status line reads rich text, so the input is escaped: a typed "<color=red>" is shown
        // as characters instead of colouring the message.
        field.OnEndEdit.AddListener(t => driver.Show($"Typed: {RichText.Escape(t)}"));

        var group = UiBuilder.Image(panel, "CanvasGroup", TopLeft, new(16, -336), new(268, 68), new Color(0.25f, 0.3f, 0.4f));
        // The button inside is itself left enabled; the group alone fades it and turns it off,
        // which is what this sample demonstrates.
        var cg = group.Object.AddComponent<CanvasGroup>();
        cg.Alpha = 0.5f;
        cg.Interactable = false;
        Button(group.Object, "Faded", new(0.5f, 0.5f), default, new(240, 44), "Canvas group 50%, off", () => driver.Show("never"));
    }

    /// <summary>
    /// Builds the track, a fill inside its own area, and a handle, then links them to the Slider on
    /// the track. Range and value keep their defaults for the caller to set.
    /// </summary>
    private static Slider Slider(SceneObject panel, string name, Vector2 position)
    {
        var back = UiBuilder.Image(panel, name, TopLeft, position, new(268, 20), Color.White, "bar_back");
        var slider = back.Object.AddComponent<Slider>();
        var fillArea = UiBuilder.Fill(back.Object, "Fill Area");
        var fill = UiBuilder.Fill(fillArea.Object, "Fill").Object.AddComponent<Image>();
        fill.Picture = "bar_fill";
        fill.RaycastTarget = false;
        var handle = UiBuilder.Image(back.Object, "Handle", new(0, 0.5f), default, new(22, 32), Color.White, "slider_handle");
        // The handle is anchored at the track's left edge; a central pivot puts its middle, not
        // its side, on the value's position. Handle and fill ignore raycasts, so the pointer
        // reaches the track that carries the Slider.
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    private static void BuildImages(SceneObject panel, GalleryDriver driver)
    {
        UiBuilder.Text(panel, "BarLabel", TopLeft, new(16, -40), new(268, 22), "fill: horizontal and radial", 16, TextAnchor.MiddleLeft);
        // Same rectangle as the bar and created before it, so the dark back shows wherever the bar
        // is not filled.
        UiBuilder.Image(panel, "BarBack", TopLeft, new(16, -66), new(180, 22), new Color(0.1f, 0.1f, 0.12f));
        var bar = UiBuilder.Image(panel, "Bar", TopLeft, new(16, -66), new(180, 22), new Color(0.85f, 0.2f, 0.2f));
        bar.Type = ImageType.Filled;
        var dial = UiBuilder.Image(panel, "Dial", TopLeft, new(216, -46), new(60, 60), new Color(0.3f, 0.8f, 0.5f), "icon_gem");
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial;
        // The driver changes FillAmount on each image in this list, so both have to be of the
        // Filled type to show it.
        driver.Fills.Add(bar);
        driver.Fills.Add(dial);

        // Each entry holds a label, a grey amount and a brightness. All three use the same
        // picture, so only the material floats make them differ.
        var names = new[] { ("plain", 0f, 1f), ("grey", 1f, 1f), ("bright", 0f, 1.6f) };
        for (int i = 0; i < names.Length; i++)
        {
            var (label, grey, bright) = names[i];
            var img = UiBuilder.Image(panel, "Icon " + label, TopLeft, new(16 + i * 92, -116), new(64, 64), Color.White, "icon_gold");
            img.SetFloat(MaterialFloats.GreyName, grey);
            img.SetFloat(MaterialFloats.BrightnessName, bright);
            // Labels are 80 wide and icons 64, so starting 8 further left gives both the same
            // centre: 8 + 40 = 16 + 32.
            UiBuilder.Text(panel, "Label " + label, TopLeft, new(8 + i * 92, -182), new(80, 20), label, 16);
        }

        var sliced = UiBuilder.Image(panel, "Sliced", TopLeft, new(16, -212), new(130, 70), Color.White, "panel");
        sliced.Type = ImageType.Sliced;
        // Borders of 12 on a 130 by 70 image leave a middle of 106 by 46 to stretch.
        sliced.SliceBorder = new Vector4(12, 12, 12, 12);
        UiBuilder.Text(sliced.Object, "Label", new(0.5f, 0.5f), default, new(120, 24), "sliced", 18);
        var tiled = UiBuilder.Image(panel, "Tiled", TopLeft, new(154, -212), new(130, 70), Color.White, "star");
        tiled.Type = ImageType.Tiled;
        tiled.TileSize = new Vector2(24, 24);

        UiBuilder.Text(panel, "ViewerLabel", TopLeft, new(16, -292), new(268, 22), "template viewer (tap it)", 16, TextAnchor.MiddleLeft);
        var board = UiBuilder.Image(panel, "Viewer", TopLeft, new(16, -318), new(268, 88), new Color(0.08f, 0.1f, 0.14f));
        var mount = UiBuilder.Element(board.Object, "Mount", new(0.5f, 0.5f), default, new(1, 1)).Object;
        // Templates are built in world units, so the mount enlarges them: a sprite one unit high
        // takes 60 of the viewer's 88.
        mount.Transform.LocalScale = new Vector3(60, 60, 1);
        var cycler = board.Object.AddComponent<GalleryViewerCycler>();
        cycler.Viewer = mount.AddComponent<TemplateViewer>();
        cycler.Driver = driver;
        cycler.Templates = [Preview(panel.Engine, "gallery_tower", "tower_archer"), Preview(panel.Engine, "gallery_hero", "hero_knight")];
        // Comes last, since it picks an entry from Templates and needs the viewer set above.
        cycler.Show(0);
    }

    /// <summary>
    /// Registers a recipe and does not create the sprite yet: the function builds a fresh object
    /// under the given parent whenever the template is instantiated. The name serves as both
    /// template key and object name.
    /// </summary>
    private static Template Preview(GameEngine engine, string name, string picture) =>
        engine.Templates.Register(name, (e, parent) =>
        {
            var obj = new SceneObject(e, name, parent);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Picture = picture;
            return obj;
        });

    private static void BuildTextAndList(SceneObject panel, GalleryDriver driver)
    {
        // Each line tries other markup: a relative size, inline sprites, a fixed column through
        // pos, and a named colour beside a tag the text itself calls unknown.
        var rich = UiBuilder.Text(panel, "Rich", TopLeft, new(16, -40), new(268, 130),
            "<color=#B76431>Lv 12</color> <size=120%>Archer</size>\n" +
            "Cost: <sprite name=icon_gold> <color=#FFEA00>250</color>  <sprite name=icon_gem> 3\n" +
            "Stars:<pos=150><sprite name=star> <color=#5fc016>30</color>\n" +
            "<color=red>-5</color> lives, <b>unknown</b> tag", 18, TextAnchor.UpperLeft);
        rich.LineSpacing = 1.1f;

        // Three nested objects share the work: the view takes the ScrollRect, the viewport clips,
        // and the content holds the rows and moves.
        var view = UiBuilder.Image(panel, "Scroll View", TopLeft, new(16, -184), new(268, 220), new Color(0.08f, 0.1f, 0.14f));
        var scroll = view.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = UiBuilder.Fill(view.Object, "Viewport", 4);
        viewport.Object.AddComponent<RectMask2D>();
        var content = UiBuilder.Element(viewport.Object, "Content", TopLeft, default, new(260, 0));
        var grid = content.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(122, 40);
        grid.Spacing = new Vector2(8, 8);
        grid.Padding = new Vector4(4, 4, 4, 4);
        grid.ColumnCount = 2;
        // Content starts with no height and is sized by the grid. Sixteen cells in two columns
        // make 8 rows: 8 * 40 + 7 * 8 + 8 = 384, more than the viewport's 212, so there is
        // something to scroll. Across, 2 * 122 + 8 + 8 fills the width of 260 exactly.
        grid.FitContent = true;
        for (int i = 1; i <= 16; i++)
        {
            // The click handlers run after the loop and would share its variable; without this
            // copy every row would report "Item 17".
            int n = i;
            UiBuilder.Button(content.Object, $"Row {i}", TopLeft, default, new(122, 40), $"Item {i}", new Color(0.22f, 0.3f, 0.42f), () => driver.Show($"Item {n} clicked"));
        }
        scroll.Content = content;
        scroll.Viewport = viewport;
        driver.Scroll = scroll;
    }

    // Marked places for the figure and the path-finding agent. Their panels are see-through frames over the world,
    // so world objects placed inside SlotInWorld(...) show in them.
    private static void BuildSlots(SceneObject root)
    {
        // Slots count y upwards from the top edge, the showcases downwards, hence -276 here and
        // 276 there. The figure's rectangle ends at 90 + 166 = 256, level with its panel's bottom
        // at 56 + 200; move both together.
        var figure = Slot(root, FigureSlot, new(964, -56), new(300, 200));
        // The showcase starts below the panel's title, so its lines of log never run over it.
        AnimationDemo.Build(root.Engine, figure, new Vector4(964, 90, 300, 166));
        var agent = Slot(root, AgentSlot, new(964, -276), new(300, 200));
        NavigationDemo.Build(root.Engine, agent, new Vector4(964, 276, 300, 200));
    }

    /// <summary>
    /// An ordinary panel made nearly clear, with four opaque strips 3 units thick to keep its
    /// outline visible.
    /// </summary>
    private static SceneObject Slot(SceneObject root, string title, Vector2 position, Vector2 size)
    {
        var panel = Panel(root, title, position, size);
        panel.GetComponent<Image>()!.Color = PanelColor.WithAlpha(0.2f);
        var edge = PanelColor.WithAlpha(1);
        UiBuilder.Image(panel, "Top", new(0.5f, 1), default, new(size.X, 3), edge).RaycastTarget = false;
        UiBuilder.Image(panel, "Bottom", new(0.5f, 0), default, new(size.X, 3), edge).RaycastTarget = false;
        UiBuilder.Image(panel, "Left", new(0, 0.5f), default, new(3, size.Y), edge).RaycastTarget = false;
        UiBuilder.Image(panel, "Right", new(1, 0.5f), default, new(3, size.Y), edge).RaycastTarget = false;
        return panel;
    }

    /// <summary>Where a marked slot lies in the world of the main camera: its centre and size in world units.</summary>
    public static (Vector2 center, Vector2 size) SlotInWorld(GameEngine engine, string slot)
    {
        // Works only once the gallery is built: a missing canvas, slot or main camera throws
        // InvalidOperationException.
        var panel = engine.Find("Canvas")?.Find(slot) ?? throw new InvalidOperationException($"The gallery has no slot '{slot}'.");
        var rect = panel.GetComponent<RectTransform>()!;
        var canvas = panel.GetComponentInParent<Canvas>()!;
        var main = engine.Cameras.Main ?? throw new InvalidOperationException("The gallery has no main camera.");
        // The canvas and the main camera have different world spaces, so the point goes through
        // screen pixels, which both understand.
        var center = main.ScreenToWorld(canvas.WorldToScreen(rect.WorldCenter));
        // Scale factor turns canvas units into pixels: 300 wide at 1.5 is 450 pixels, and at 90
        // pixels per unit that makes 5 world units.
        return (center, rect.Size * canvas.ScaleFactor / main.PixelsPerUnit);
    }

    /// <summary>
    /// Besides building the scenery, this hands the driver its moving objects, the first unit and
    /// the comet.
    /// </summary>
    private static void BuildWorld(GameEngine engine, GalleryDriver driver)
    {
        var ground = new SceneObject(engine, "Ground");
        ground.Transform.Position = new Vector3(0, -4.6f, 10);
        var g = ground.AddComponent<SpriteRenderer>();
        g.Picture = "grass";
        g.Size = new Vector2(24, 2.4f);
        g.DrawMode = SpriteDrawMode.Tiled;
        // Tiles of 1.2 divide the 24 by 2.4 ground evenly into 20 by 2, so none is cut at the
        // edges.
        g.TileSize = new Vector2(1.2f, 1.2f);
        g.SortingLayerName = "Background";

        for (int i = 0; i < 3; i++)
        {
            var unit = new SceneObject(engine, $"Unit {i}");
            // Z repeats y (-4.2, -4.5, -4.8); GalleryDriver keeps the same pairing when it moves
            // unit 0, so change both together.
            unit.Transform.Position = new Vector3(-7 + i * 1.1f, -4.2f - i * 0.3f, -4.2f - i * 0.3f);
            unit.Transform.FacingLeft = i == 1;
            var r = unit.AddComponent<SpriteRenderer>();
            r.Picture = "enemy";
            r.Size = new Vector2(1.2f, 1.2f);
            if (i == 2) r.Color = new Color(0.5f, 0.8f, 1f);
            // Half the sprite's size of 1.2, so the circle just touches the picture's sides.
            unit.AddComponent<Engine.Physics.CircleCollider2D>().Radius = 0.6f;
            unit.AddComponent<GalleryTapReporter>().Driver = driver;
            // The driver swings this unit between x = -8.5 and -5.5, which takes it past unit 1 at
            // -5.9.
            if (i == 0) driver.TagTarget = unit;
        }

        var line = new SceneObject(engine, "Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-3, -4.8f, 0), new Vector3(-1, -3.6f, 0), new Vector3(1.5f, -4.6f, 0), new Vector3(4, -3.4f, 0)]);
        line.Width = 0.12f;
        line.Color = new Color(1f, 0.85f, 0.3f);
        // Line, trail and sparks take orders 5, 6 and 7, which fixes how they overlap where the
        // comet crosses the line.
        line.SortingOrder = 5;

        // The comet has no sprite of its own: only its trail and sparks make it visible.
        var comet = new SceneObject(engine, "Comet");
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Width = 0.15f;
        // The driver turns the comet at 1.7 radians a second, so 0.6 s of trail covers about a
        // sixth of its loop.
        trail.Time = 0.6f;
        trail.Color = new Color(0.5f, 0.9f, 1f, 0.8f);
        trail.SortingOrder = 6;
        trail.Picture = "trail";
        var sparks = comet.AddComponent<ParticleSystem>();
        sparks.Loop = true;
        sparks.EmissionRate = 25;
        sparks.StartSize = 0.15f;
        sparks.Color = new Color(1f, 0.9f, 0.5f);
        sparks.SortingOrder = 7;
        sparks.Picture = "spark";
        driver.Comet = comet;
    }
}
