using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>Copies the window's mouse, wheel, keys and typed text into the engine's input state.</summary>
public static class InputFeeder
{
    private static readonly (KeyboardKey raylib, Key engine)[] KeyMap = BuildMap();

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
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }

    // A click shorter than a frame shows as pressed and released in the same frame, never as held: feed both edges.
    private static void FeedButton(InputState input, int button, MouseButton raylib)
    {
        if (Raylib.IsMouseButtonPressed(raylib)) input.SetMouseButton(button, true);
        if (Raylib.IsMouseButtonReleased(raylib)) input.SetMouseButton(button, false);
        input.SetMouseButton(button, Raylib.IsMouseButtonDown(raylib));
    }

    public static void Feed(InputState input)
    {
        input.SetMousePosition(Raylib.GetMousePosition());
        FeedButton(input, 0, MouseButton.Left);
        FeedButton(input, 1, MouseButton.Right);
        FeedButton(input, 2, MouseButton.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        foreach (var (raylib, key) in KeyMap) input.SetKey(key, Raylib.IsKeyDown(raylib));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.AddTypedText(char.ConvertFromUtf32(c));
    }
}
