using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Short-hands for building UI trees in code (boards, popups, test fixtures): each makes a child object with a
/// rect transform placed by one anchor point of its parent (the pivot sits on the same point) and the widget.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root canvas with a touch receiver; with a camera it is a world-camera canvas.</summary>
    public static Canvas Canvas(GameEngine engine, string name, Camera? camera = null, int sortingOrder = 0, Vector2 referenceResolution = default)
    {
        var obj = new SceneObject(engine, name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = camera is null ? CanvasRenderMode.ScreenOverlay : CanvasRenderMode.WorldCamera;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = sortingOrder;
        canvas.ReferenceResolution = referenceResolution;
        obj.AddComponent<GraphicRaycaster>();
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>An empty element; <paramref name="anchor"/> is a point of the parent from (0, 0) lower-left to (1, 1) upper-right.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.Engine, name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor(anchor, position, size);
        return rect;
    }

    /// <summary>An element that fills its parent, less the given margins.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float margin = 0)
    {
        var obj = new SceneObject(parent.Engine, name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch(margin, margin, margin, margin);
        return rect;
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? picture = null)
    {
        var image = Element(parent, name, anchor, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.Picture = picture;
        return image;
    }

    public static Text Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize = 24, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, name, anchor, position, size).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A button with a background image and a centred label child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Action? onClick = null)
    {
        var image = Image(parent, name, anchor, position, size, color);
        var button = image.Object.AddComponent<Button>();
        var text = Fill(image.Object, "Text").Object.AddComponent<Text>();
        text.Value = label;
        text.FontSize = MathF.Min(24, size.Y * 0.5f);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }
}
