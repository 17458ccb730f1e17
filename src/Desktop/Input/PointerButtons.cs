using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// Turns what the host knows about the mouse buttons into the engine's input state, once per poll.
/// Rules of the road:
/// - With an event source, its events drive the buttons in order, so a press and release inside one poll become a
///   press this frame and a release the next, never nothing.
/// - The window's own per-poll state is the fallback: alone when there is no event source, and as a mend when the
///   two disagree for <see cref="MendAfterPolls"/> polls with no event for that button (a press the source could
///   not place in the window, a release it never saw), so a button never sticks.
/// </summary>
public sealed class PointerButtons
{
    public const int Count = 3;
    public const int MendAfterPolls = 2;

    private readonly int[] _disagreeing = new int[Count];
    private readonly bool[] _touched = new bool[Count];

    public void Apply(InputState input, IReadOnlyList<ButtonEvent> events, ReadOnlySpan<bool> windowDown, bool hasEventSource)
    {
        if (!hasEventSource)
        {
            for (int b = 0; b < Count; b++) input.SetMouseButton(b, windowDown[b]);
            return;
        }
        Array.Clear(_touched);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Position is { } at) input.SetMousePosition(at);
            input.SetMouseButton(e.Button, e.Pressed);
            _touched[e.Button] = true;
        }
        for (int b = 0; b < Count; b++)
        {
            if (_touched[b] || input.GetMouseButton(b) == windowDown[b])
            {
                _disagreeing[b] = 0;
                continue;
            }
            if (++_disagreeing[b] < MendAfterPolls) continue;
            input.SetMouseButton(b, windowDown[b]);
            _disagreeing[b] = 0;
        }
    }
}
