using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// Draws a picture centred on its object. <see cref="Size"/> is in world units and scales with the transform;
/// a mirrored transform (a unit facing left) flips the picture as <see cref="FlipX"/> does.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture by name; none draws nothing.</summary>
    public string? Picture { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Sliced mode: the kept borders in world units (left, top, right, bottom).</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Tiled mode: the size of one copy in world units.</summary>
    public Vector2 TileSize { get; set; } = Vector2.One;

    public override void Draw(DisplayList list)
    {
        if (Picture is null || Color.A <= 0 || !Begin(out var view, out var c)) return;
        var scale = Transform.LossyScale;
        float ppu = view.PixelsPerUnit;
        c.Kind = DrawKind.Sprite;
        c.Picture = Picture;
        c.Center = view.ToScreen(Transform.Position2);
        c.Size = new Vector2(Size.X * scale.X, Size.Y * scale.Y) * ppu;
        c.Rotation = -Transform.Angle;
        c.FlipX = FlipX ^ Transform.IsMirrored;
        c.FlipY = FlipY;
        c.DrawMode = DrawMode;
        c.Slice = SliceBorder * ppu;
        c.TileSize = TileSize * ppu;
        list.Add(c);
    }
}
