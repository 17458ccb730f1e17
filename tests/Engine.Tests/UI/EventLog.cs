/*
 * Implements the pointer and drag handler interfaces on one component, so that a test can attach
 * it to an object and compare the short names it collects with an expected sequence.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Records the pointer events an object receives, in order.</summary>
public sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();
    /// <summary>
    /// Holds the event object itself, not a copy, so later changes to that object show here. Null
    /// until the first event.
    /// </summary>
    public PointerEventData? Last { get; private set; }

    private void Add(string name, PointerEventData d)
    {
        Events.Add(name);
        Last = d;
    }

    public void OnPointerDown(PointerEventData d) => Add("down", d);
    public void OnPointerUp(PointerEventData d) => Add("up", d);
    public void OnPointerClick(PointerEventData d) => Add("click", d);
    public void OnPointerEnter(PointerEventData d) => Add("enter", d);
    public void OnPointerExit(PointerEventData d) => Add("exit", d);
    public void OnBeginDrag(PointerEventData d) => Add("begin", d);
    public void OnDrag(PointerEventData d) => Add("drag", d);
    public void OnEndDrag(PointerEventData d) => Add("end", d);
}
