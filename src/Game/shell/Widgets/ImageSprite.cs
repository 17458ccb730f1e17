using Engine;
using Engine.UI;

namespace Game.Shell.Widgets;

/// <summary>Switches its image's picture by index; with <see cref="resetImage"/> the image takes the picture's own size.</summary>
public sealed class ImageSprite : Component
{
    public string[] sprites = [];
    public bool resetImage;
    private Image? image;

    public void SetIndex(int index)
    {
        image ??= GetComponent<Image>();
        if (image is null || index < 0 || index >= sprites.Length) return;
        image.Picture = sprites[index];
        if (resetImage) image.SetNativeSize();
    }
}
