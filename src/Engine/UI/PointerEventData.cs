using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of one pointer (the mouse is pointer 0, each further finger its touch id), handed to every handler.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; set; }

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The objects the pointer is over, innermost first (the hovered element and its parents).</summary>
    public List<SceneObject> Hovered { get; } = new();

    public RaycastResult CurrentRaycast { get; set; }
    public RaycastResult PressRaycast { get; set; }

    /// <summary>The object that received the pointer enter.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its down handler, else its click handler).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object under the press, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that takes drag events for this press.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Still a tap: cleared once the press has moved past the drag threshold.</summary>
    public bool EligibleForClick { get; set; }

    public bool IsPressed { get; internal set; }

    /// <summary>True while held and moving (a handler tells a drag-through from a hover).</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;

    public float ScrollDelta { get; set; }
}
