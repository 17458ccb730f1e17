using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Shell.Scenes;

/// <summary>
/// The look of the shell's screens in one place: colours and the few composite pieces (panels, labelled
/// buttons, sliders) the boards and popups are built from, on top of the engine's widgets.
/// Positions are in canvas units from the parent's anchor point, y up; the canvas is 1280 x 720.
/// </summary>
public static class ShellUi
{
    public static readonly Vector2 Reference = new(1280, 720);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Color Panel = new(0.13f, 0.17f, 0.26f, 0.97f);
    public static readonly Color PanelEdge = new(0.85f, 0.66f, 0.25f);
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    public static readonly Color ButtonGreen = new(0.25f, 0.62f, 0.3f);
    public static readonly Color ButtonRed = new(0.75f, 0.27f, 0.22f);
    public static readonly Color ButtonBlue = new(0.26f, 0.45f, 0.75f);
    public static readonly Color TextLight = new(0.95f, 0.93f, 0.86f);

    /// <summary>Camera, event system and the scene's root canvas.</summary>
    public static Canvas Root(GameEngine engine, Color background)
    {
        var cam = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        cam.Background = background;
        new SceneObject(engine, "EventSystem").AddComponent<EventSystem>();
        return UiBuilder.Canvas(engine, "Canvas", referenceResolution: Reference);
    }

    /// <summary>A full-screen image that catches every tap behind what is placed on it.</summary>
    public static Image Blocker(SceneObject parent, string name, Color color)
    {
        var image = UiBuilder.Fill(parent, name).Object.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A framed panel centred on its parent.</summary>
    public static Image Frame(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        // Nine-sliced, so the rounded corners keep their size on a board of any size.
        var panel = UiBuilder.Image(parent, name, Center, position, size, Color.White, "panel");
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(24);
        var rim = UiBuilder.Fill(panel.Object, "Rim").Object.AddComponent<Image>();
        rim.Picture = "frame_board";
        rim.Color = Color.White;
        rim.Type = ImageType.Sliced;
        rim.SliceBorder = new Vector4(24);
        rim.RaycastTarget = false;
        return panel;
    }

    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize = 28)
    {
        var label = UiBuilder.Text(parent, name, Center, position, size, text, fontSize);
        label.Color = TextLight;
        return label;
    }

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, string label, Color color, Action? onClick = null)
    {
        var button = UiBuilder.Button(parent, name, Center, position, size, label, color, onClick);
        if (button.Object.GetComponent<Image>() is { } image)
        {
            image.Picture = color == ButtonBlue ? "button_blue" : color == ButtonRed ? "button_red" : "button";
            image.Color = Color.White;
        }
        if (button.Object.Find("Text")?.GetComponent<Text>() is { } text)
        {
            text.Color = TextLight;
            text.Object.AddComponent<Widgets.FitLabel>();
        }
        return button;
    }

    /// <summary>A horizontal slider from 0 to 1 with a track, a fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var track = UiBuilder.Image(parent, name, Center, position, size, new Color(0.07f, 0.09f, 0.14f));
        var slider = track.Object.AddComponent<Slider>();
        var area = UiBuilder.Fill(track.Object, "Fill Area", 3);
        var fill = UiBuilder.Fill(area.Object, "Fill");
        var fillImage = fill.Object.AddComponent<Image>();
        fillImage.Color = PanelEdge;
        fillImage.Picture = "bar_fill";
        fill.Object.GetComponent<Image>()!.RaycastTarget = false;
        var handleArea = UiBuilder.Fill(track.Object, "Handle Slide Area");
        var handle = UiBuilder.Image(handleArea.Object, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f), TextLight);
        handle.RaycastTarget = false;
        handle.Picture = "slider_handle";
        slider.FillRect = fill;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }
}
