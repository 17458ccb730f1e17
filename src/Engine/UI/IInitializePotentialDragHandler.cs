/*
 * Called at press on the nearest IDragHandler's object, before any movement shows whether a drag
 * follows.
 */
namespace Engine.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
