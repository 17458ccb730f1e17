using System.Numerics;

namespace Desktop.Art;

/// <summary>Where a picture sits: an atlas page and a pixel rectangle on it (top-left origin), and its nine-slice borders.</summary>
public readonly record struct SpriteFrame(int Page, int X, int Y, int Width, int Height)
{
    /// <summary>Left, top, right, bottom borders in pixels that a sliced draw keeps unstretched.</summary>
    public Vector4 Border { get; init; }
}
