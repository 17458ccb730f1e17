using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The scene's pointer dispatcher. Each frame, after input and before any update, it raycasts every pointer (the
/// mouse as pointer 0, every other finger by its touch id) and sends enter, exit, down, up, click and drag events.
/// Rules of the road:
/// - Events go to the first hit only (nearest first), or its nearest parent that handles them; a panel on top
///   therefore blocks what lies below it.
/// - A press that moves more than <see cref="DragThreshold"/> pixels from where it began is no longer a tap: it
///   gives no click, and becomes a drag of the nearest drag handler (a press not on it gets its pointer up then).
/// - Switching the component off (or its object) ends every press without clicks and stops all events until it
///   is switched on again.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _results = new();
    private readonly List<int> _ended = new();

    /// <summary>Pixels a press may wander and still be a tap.</summary>
    public float DragThreshold { get; set; } = 10f;

    protected internal override void OnEnable() => Engine.Ui.AddEventSystem(this);

    protected internal override void OnDisable()
    {
        Engine.Ui.RemoveEventSystem(this);
        foreach (var d in _pointers.Values) Cancel(d);
        _pointers.Clear();
    }

    /// <summary>The pointer's state, or none when the pointer is unknown.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>True when the pointer is over an object that a raycaster sees (a UI element or a tappable world object).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) =>
        _pointers.TryGetValue(pointerId, out var d) && d.PointerEnter is { } o && o;

    /// <summary>True while some pointer is pressed.</summary>
    internal bool HoldsPress
    {
        get
        {
            foreach (var d in _pointers.Values)
                if (d.IsPressed) return true;
            return false;
        }
    }

    /// <summary>Every object under the event's position, nearest first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => Engine.Ui.RaycastAll(eventData.Position, results);

    internal void Process()
    {
        var input = Engine.Input;
        var mouse = Pointer(0);
        bool down = input.GetMouseButtonDown(0), up = input.GetMouseButtonUp(0);
        Frame(mouse, input.MousePosition, down, up, touch: false);
        if (input.WheelDelta != 0 && mouse.PointerEnter is { } over)
        {
            mouse.ScrollDelta = input.WheelDelta;
            ExecuteEvents.ExecuteHierarchy(over, mouse, ExecuteEvents.Scroll);
            mouse.ScrollDelta = 0;
        }
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId == 0) continue;
            bool began = t.Phase == TouchPhase.Began, ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            var d = Pointer(t.FingerId);
            Frame(d, t.Position, began, ended, touch: true);
            if (ended) _ended.Add(t.FingerId);
        }
        foreach (int id in _ended) _pointers.Remove(id);
        _ended.Clear();
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var d))
        {
            d = new PointerEventData(id);
            _pointers[id] = d;
        }
        return d;
    }

    private void Frame(PointerEventData d, Vector2 position, bool pressed, bool released, bool touch)
    {
        d.Delta = pressed ? Vector2.Zero : position - d.Position;
        d.Position = position;
        Engine.Ui.RaycastAll(position, _results);
        d.CurrentRaycast = _results.Count > 0 ? _results[0] : default;
        var current = _results.Count > 0 ? _results[0].Object : null;
        Hover(d, current);
        if (pressed) Press(d, current);
        else if (d.IsPressed) Move(d);
        if (released && d.IsPressed) Release(d, current);
        if (released && touch) Hover(d, null);
    }

    private void Press(PointerEventData d, SceneObject? current)
    {
        d.IsPressed = true;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.Used = false;
        d.PressPosition = d.Position;
        d.PressRaycast = d.CurrentRaycast;
        var pressed = ExecuteEvents.ExecuteHierarchy(current, d, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        d.PointerPress = pressed;
        d.RawPointerPress = current;
        d.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (d.PointerDrag is not null) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.InitializePotentialDrag);
    }

    private void Move(PointerEventData d)
    {
        bool pastThreshold = (d.Position - d.PressPosition).LengthSquared() > DragThreshold * DragThreshold;
        if (pastThreshold) d.EligibleForClick = false;
        if (d.PointerDrag is not { } drag || !drag) return;
        if (!d.Dragging && pastThreshold)
        {
            ExecuteEvents.Execute(drag, d, ExecuteEvents.BeginDrag);
            d.Dragging = true;
            if (d.PointerPress != drag)
            {
                ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUp);
                d.PointerPress = null;
                d.RawPointerPress = null;
            }
        }
        if (d.Dragging && d.Delta != Vector2.Zero) ExecuteEvents.Execute(drag, d, ExecuteEvents.Drag);
    }

    private void Release(PointerEventData d, SceneObject? current)
    {
        if (!d.Dragging) Move(d);
        ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (d.PointerPress is { } press && press == clickHandler && d.EligibleForClick)
            ExecuteEvents.Execute(press, d, ExecuteEvents.PointerClick);
        if (d.Dragging && d.PointerDrag is not null) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDrag);
        d.IsPressed = false;
        d.EligibleForClick = false;
        d.Dragging = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
    }

    private static void Hover(PointerEventData d, SceneObject? target)
    {
        var old = d.PointerEnter is { } o && o ? o : null;
        if (old == target) return;
        SceneObject? common = null;
        if (old is not null && target is not null)
            for (var a = old; a is not null && common is null; a = a.Parent)
                for (var b = target; b is not null; b = b.Parent)
                    if (a == b) { common = a; break; }
        for (var t = old; t is not null && t != common; t = t.Parent) ExecuteEvents.Execute(t, d, ExecuteEvents.PointerExit);
        d.PointerEnter = target;
        for (var t = target; t is not null && t != common; t = t.Parent) ExecuteEvents.Execute(t, d, ExecuteEvents.PointerEnter);
        d.Hovered.Clear();
        for (var t = target; t is not null; t = t.Parent) d.Hovered.Add(t);
    }

    // Switching the dispatcher off ends presses and hovers without clicks, as if every finger were lifted off-screen.
    private static void Cancel(PointerEventData d)
    {
        if (d.IsPressed)
        {
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUp);
            if (d.Dragging) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDrag);
        }
        d.IsPressed = false;
        d.Dragging = false;
        d.PointerPress = d.PointerDrag = d.RawPointerPress = null;
        Hover(d, null);
    }
}
