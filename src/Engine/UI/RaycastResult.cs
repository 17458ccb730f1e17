using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One object under a pointer. Results sort nearest first: the later camera (screen overlays above all), then the
/// higher sorting layer and order, then the graphic drawn later, then the smaller z.
/// </summary>
public readonly record struct RaycastResult(SceneObject Object, Component Module, Vector2 ScreenPosition, Vector2 WorldPosition,
    int CameraDepth, int SortingLayer, int SortingOrder, int Depth, float Distance, int Index)
{
    public bool IsValid => Object is not null;

    internal static int Compare(RaycastResult a, RaycastResult b)
    {
        if (a.CameraDepth != b.CameraDepth) return b.CameraDepth.CompareTo(a.CameraDepth);
        if (a.SortingLayer != b.SortingLayer) return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }
}
