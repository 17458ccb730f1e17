using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Base of the visible UI elements (image, text). A graphic draws in hierarchy order within its canvas and, when
/// <see cref="RaycastTarget"/> is set, is what the UI raycast hits.
/// </summary>
public abstract class Graphic : Component
{
    internal int Depth;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts see this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a selectable's colour block lays over <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    public MaterialFloats Material { get; } = new();

    public void SetFloat(string name, float value) => Material.SetFloat(name, value);
    public float GetFloat(string name) => Material.GetFloat(name);

    public RectTransform RectTransform => Object.GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>The nearest live canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = Object; o is not null; o = o.Parent)
                for (int k = 0; k < o.Components.Count; k++)
                {
                    var c = o.Components[k];
                    if (c is Canvas canvas && canvas.Live) return canvas;
                }
            return null;
        }
    }

    /// <summary>Adds this graphic's commands.</summary>
    protected internal abstract void Populate(DisplayList list, in UiDrawContext context);

    /// <summary>The screen rectangle (centre, size, rotation) of the element as drawn.</summary>
    protected (Vector2 center, Vector2 size, float rotation) ScreenQuad(in UiDrawContext context)
    {
        var rect = RectTransform;
        var (min, size) = rect.Rect;
        var center = context.View.ToScreen(Transform.TransformPoint(min + size / 2));
        var scale = Transform.LossyScale;
        float ppu = context.View.PixelsPerUnit;
        return (center, new Vector2(size.X * scale.X, size.Y * scale.Y) * ppu, -Transform.Angle);
    }

    /// <summary>Screen pixels per canvas unit for this element (its canvas scale and its own scale).</summary>
    protected float ScreenScale(in UiDrawContext context) => Transform.LossyScale.Y * context.View.PixelsPerUnit;

    protected DrawCommand Command(DrawKind kind, in UiDrawContext context)
    {
        var c = new DrawCommand
        {
            Kind = kind,
            Layer = context.Layer,
            Order = context.Order,
            Z = SortKey.CanvasZ,
            Color = Color * StateTint,
            Fill = 1,
            Clip = context.Clip,
        };
        c.Color = c.Color.WithAlpha(c.Color.A * context.Alpha);
        Material.Apply(ref c);
        return c;
    }

    /// <summary>Whether a screen point (<paramref name="world"/> on the canvas) falls on this graphic (rectangle, masks, canvas groups and raycast filters).</summary>
    internal bool IsHitBy(Vector2 screen, Vector2 world, Canvas canvas)
    {
        if (!Live || !RaycastTarget) return false;
        if (!RectTransform.ContainsWorldPoint(world)) return false;
        for (var o = Object; o is not null; o = o.Parent)
        {
            for (int k = 0; k < o.Components.Count; k++)
            {
                var c = o.Components[k];
                if (!c.Live) continue;
                if (c is CanvasGroup { BlocksRaycasts: false }) return false;
                if (c is RectMask2D mask && o != Object && !mask.Contains(world, canvas)) return false;
                if (c is IRaycastFilter filter && !filter.IsRaycastLocationValid(screen, canvas.EventCamera)) return false;
            }
        }
        return true;
    }
}
