using Engine.Input;

namespace Desktop.Art;

/// <summary>
/// How far a sheet taller than the window is scrolled down, in pixels: the wheel moves it a few rows a notch, the
/// arrow keys while held, Page Up and Page Down a window less a strip (so a row cut by the edge is seen whole after
/// the jump), Home and End to either end. It never runs past either end, and follows the sheet when it shrinks.
/// </summary>
public sealed class SheetScroll
{
    public const float WheelStep = 150;
    public const float KeyStep = 15;
    public const float PageOverlap = 60;

    public float Offset { get; private set; }

    /// <summary>The furthest the sheet scrolls: how much of it lies below the window when it is at the top.</summary>
    public float Max { get; private set; }

    public void Update(InputState input, float contentHeight, float viewHeight)
    {
        Max = MathF.Max(0, contentHeight - viewHeight);
        float page = MathF.Max(KeyStep, viewHeight - PageOverlap);
        float offset = Offset - input.WheelDelta * WheelStep;
        if (input.GetKey(Key.Down)) offset += KeyStep;
        if (input.GetKey(Key.Up)) offset -= KeyStep;
        if (input.GetKeyDown(Key.PageDown)) offset += page;
        if (input.GetKeyDown(Key.PageUp)) offset -= page;
        if (input.GetKeyDown(Key.Home)) offset = 0;
        if (input.GetKeyDown(Key.End)) offset = Max;
        Offset = Math.Clamp(offset, 0, Max);
    }
}
