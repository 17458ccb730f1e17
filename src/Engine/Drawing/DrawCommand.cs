using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// One thing to paint, in screen pixels (top-left origin, y down). The engine converts world positions through
/// cameras before the host sees a command, so tests can assert on what a player would see.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Coarse order: canvas or sorting layer. Lower paints first.</summary>
    public int Layer;

    /// <summary>Order within the layer. Lower paints first.</summary>
    public int Order;

    /// <summary>Depth within the same layer and order: larger z paints first, so lower objects (z = y) stand in front.</summary>
    public float Z;

    /// <summary>Centre of the quad (sprite, rect, text box) in screen pixels.</summary>
    public Vector2 Center;

    /// <summary>Width and height in screen pixels.</summary>
    public Vector2 Size;

    /// <summary>Clockwise rotation on screen in degrees.</summary>
    public float Rotation;

    public Color Color;
    public string? Picture;
    public bool FlipX;
    public bool FlipY;

    /// <summary>How much of the quad is shown (0 to 1), cut as <see cref="FillMethod"/> says; 1 draws the whole picture.</summary>
    public float Fill;

    public FillMethod FillMethod;

    /// <summary>Simple, sliced or tiled covering of <see cref="Size"/>.</summary>
    public SpriteDrawMode DrawMode;

    /// <summary>Sliced: the kept borders in screen pixels (left, top, right, bottom).</summary>
    public Vector4 Slice;

    /// <summary>Tiled: the size of one copy of the picture in screen pixels.</summary>
    public Vector2 TileSize;

    /// <summary>Texture offset in picture widths and heights (scrolling line textures, material offsets).</summary>
    public Vector2 TextureOffset;

    /// <summary>0 = plain, 1 = fully grey.</summary>
    public float Grey;

    /// <summary>Added to each colour channel (the brightness amount of a flash).</summary>
    public float Brightness;

    public string? Text;
    public float FontSize;

    /// <summary>First index and count in <see cref="DisplayList.Points"/> for lines.</summary>
    public int PointStart;
    public int PointCount;
    public float Width;

    /// <summary>A figure's parts moved apart from its body (sprites whose picture declares parts).</summary>
    public PartPose Parts;

    /// <summary>A clip rectangle in screen pixels (x, y, w, h), or zero size for none.</summary>
    public Vector4 Clip;
}
