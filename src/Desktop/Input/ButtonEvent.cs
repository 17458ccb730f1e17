using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// One mouse button going down or up, in the order the display server saw it. <see cref="Position"/> is where the
/// pointer was in the window when the event was read, when the source knows it.
/// </summary>
public readonly record struct ButtonEvent(int Button, bool Pressed, Vector2? Position = null);
