using System.Numerics;

namespace Engine.Platform;

/// <summary>A rectangle of a <see cref="PixelImage"/> in pixels (from its top-left corner) with its pivot as fractions of the rectangle.</summary>
public sealed record PixelSprite(PixelImage Texture, int X, int Y, int Width, int Height, Vector2 Pivot);
