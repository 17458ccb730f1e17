using System.Numerics;

namespace Engine.UI;

/// <summary>A component on a UI element or its parents that can refuse a raycast hit (a disabled drag source).</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
