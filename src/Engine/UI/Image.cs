using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A picture (or, without one, a plain coloured rectangle) filling its rectangle. A filled image shows only
/// <see cref="FillAmount"/> of itself, from the left or as a clockwise pie.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public string? Picture { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Sliced: the kept borders in canvas units (left, top, right, bottom).</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Tiled: one copy's size in canvas units.</summary>
    public Vector2 TileSize { get; set; } = new(32, 32);

    public bool FlipX { get; set; }

    /// <summary>Resizes the element to the picture's own size, when the host knows it.</summary>
    public void SetNativeSize()
    {
        if (Picture is null || Engine.Ui.PictureSize?.Invoke(Picture) is not { } size) return;
        RectTransform.Size = size;
    }

    protected internal override void Populate(DisplayList list, in UiDrawContext context)
    {
        if (Color.A <= 0 || context.Alpha <= 0) return;
        var c = Command(Picture is null ? DrawKind.Rect : DrawKind.Sprite, context);
        (c.Center, c.Size, c.Rotation) = ScreenQuad(context);
        c.Picture = Picture;
        c.FlipX = FlipX;
        float scale = ScreenScale(context);
        switch (Type)
        {
            case ImageType.Filled:
                c.Fill = _fillAmount;
                c.FillMethod = FillMethod;
                if (_fillAmount <= 0) return;
                break;
            case ImageType.Sliced:
                c.DrawMode = SpriteDrawMode.Sliced;
                c.Slice = SliceBorder * scale;
                break;
            case ImageType.Tiled:
                c.DrawMode = SpriteDrawMode.Tiled;
                c.TileSize = TileSize * scale;
                break;
        }
        list.Add(c);
    }
}
