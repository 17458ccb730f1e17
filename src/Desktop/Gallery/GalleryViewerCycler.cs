/*
 * Steps a viewer through its templates: each tap shows the one after the current index, and the
 * remainder wraps past the last back to the first.
 */
using Engine;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>A tap on the board shows the next template in its viewer.</summary>
public sealed class GalleryViewerCycler : Component, IPointerClickHandler
{
    private int _index;

    public TemplateViewer? Viewer { get; set; }
    public GalleryDriver? Driver { get; set; }
    public Template[] Templates { get; set; } = [];

    public void Show(int index)
    {
        if (Viewer is null || Templates.Length == 0) return;
        // With three templates, index 3 becomes 0 and 4 becomes 1.
        _index = index % Templates.Length;
        Viewer.Template = Templates[_index];
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        Show(_index + 1);
        Driver?.Show($"Viewer shows '{Templates[_index].Name}'");
    }
}
