namespace Desktop.Art;

/// <summary>One rasterized character: a coverage bitmap and where it sits relative to the pen, at the set's base size.</summary>
public sealed record Glyph(int Codepoint, int Width, int Height, byte[] Alpha, float OffsetX, float OffsetY, float Advance);
