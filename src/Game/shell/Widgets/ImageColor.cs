using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Shell.Widgets;

/// <summary>Switches its image's colour by index (a tab selected or not, an entry current or not).</summary>
public sealed class ImageColor : Component
{
    public Color[] colors = [];
    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    public void SetIndex(int index)
    {
        if (image is not null && index >= 0 && index < colors.Length) image.Color = colors[index];
    }
}
