namespace Engine.Drawing;

/// <summary>How a picture covers its drawn size.</summary>
public enum SpriteDrawMode : byte
{
    /// <summary>Stretched over the whole size.</summary>
    Simple,

    /// <summary>Nine patches: the corners keep <see cref="DrawCommand.Slice"/> pixels, the edges and middle stretch.</summary>
    Sliced,

    /// <summary>Repeated at <see cref="DrawCommand.TileSize"/> pixels per copy.</summary>
    Tiled,
}
