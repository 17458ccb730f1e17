using System.Numerics;

namespace Engine.UI;

/// <summary>Clips the drawing and the touches of everything below to this element's rectangle (scroll viewports).</summary>
public sealed class RectMask2D : Component
{
    internal bool Contains(Vector2 canvasWorld, Canvas canvas) =>
        (Object.GetComponent<RectTransform>()?.ContainsWorldPoint(canvasWorld)) ?? true;

    /// <summary>The screen rectangle (x, y, w, h), axis-aligned.</summary>
    public Vector4 ScreenRect(Canvas canvas)
    {
        var rect = Object.GetComponent<RectTransform>();
        if (rect is null) return default;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = canvas.WorldToScreen(c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
