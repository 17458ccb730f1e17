namespace Desktop.Art;

/// <summary>Where a picture sits: an atlas page and a pixel rectangle on it (top-left origin).</summary>
public readonly record struct SpriteFrame(int Page, int X, int Y, int Width, int Height);
