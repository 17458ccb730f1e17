using System.Numerics;

namespace Engine.UI;

/// <summary>A source of pointer hits: a canvas's graphics, or the colliders a camera sees.</summary>
public interface IRaycaster
{
    void Raycast(Vector2 screen, List<RaycastResult> results);
}
