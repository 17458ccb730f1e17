using System.Numerics;
using Engine.UI;

namespace Game.Tests;

/// <summary>A widget's rectangle as its lowest and highest world corners, for tests that ask whether one stands inside or over another.</summary>
internal static class RectBoxes
{
    public static (Vector2 low, Vector2 high) WorldBox(this RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }
}
