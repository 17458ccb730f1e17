using Engine;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>Shows that world objects take taps through their colliders.</summary>
public sealed class GalleryTapReporter : Component, IPointerClickHandler
{
    public GalleryDriver? Driver { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Driver?.Show($"Tapped world object '{Object.Name}'");
}
