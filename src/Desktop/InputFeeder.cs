using Desktop.Input;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Copies the window's mouse, wheel, keys and typed text into the engine's input state, once per poll.
/// Mouse buttons come from <see cref="XInputButtons"/> where the display server offers them, because the window
/// library drops a press and release that fall inside one poll; elsewhere from the window's per-poll state.
/// Keys pressed this poll come from the window's key queue for the same reason: a tap of Escape shorter than a
/// frame still reaches the game as pressed (and released).
/// </summary>
public sealed class InputFeeder : IDisposable
{
    private static readonly (KeyboardKey raylib, Key engine)[] KeyMap = BuildMap();
    private static readonly Key[] ByRaylibCode = BuildLookup();

    private readonly XInputButtons? _events;
    private readonly PointerButtons _buttons = new();
    private readonly List<ButtonEvent> _batch = new();
    private readonly bool[] _windowDown = new bool[PointerButtons.Count];

    public InputFeeder(XInputButtons? events) => _events = events;

    /// <summary>True when button events come from the display server rather than from state comparison.</summary>
    public bool UsesButtonEvents => _events is not null;

    private static (KeyboardKey, Key)[] BuildMap()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal), (KeyboardKey.Period, Key.Period), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }

    private static Key[] BuildLookup()
    {
        var lookup = new Key[KeyMap.Max(k => (int)k.raylib) + 1];
        foreach (var (raylib, key) in KeyMap) lookup[(int)raylib] = key;
        return lookup;
    }

    /// <summary>The engine key for a window key code, or <see cref="Key.None"/>.</summary>
    public static Key EngineKey(int raylibCode) => raylibCode > 0 && raylibCode < ByRaylibCode.Length ? ByRaylibCode[raylibCode] : Key.None;

    public void Feed(InputState input)
    {
        input.SetMousePosition(Raylib.GetMousePosition());
        _batch.Clear();
        _events?.Read(_batch);
        _windowDown[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        _windowDown[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        _windowDown[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        _buttons.Apply(input, _batch, _windowDown, _events is not null);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (EngineKey(code) is var key and not Key.None) input.SetKey(key, true);
        foreach (var (raylib, key) in KeyMap) input.SetKey(key, Raylib.IsKeyDown(raylib));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.AddTypedText(char.ConvertFromUtf32(c));
    }

    public void Dispose() => _events?.Dispose();
}
