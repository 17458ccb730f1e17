using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Drives the mouse as a player would: each call feeds input and steps frames, so taps go through the same
/// raycast and event system as in the window.
/// </summary>
public sealed class UiDriver(GameEngine engine)
{
    public void Press(Vector2 screen)
    {
        engine.Input.SetMousePosition(screen);
        engine.Input.SetMouseButton(0, true);
        engine.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        engine.Input.SetMousePosition(screen);
        engine.Step();
    }

    public void Release(Vector2 screen)
    {
        engine.Input.SetMousePosition(screen);
        engine.Input.SetMouseButton(0, false);
        engine.Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release(to);
    }

    /// <summary>Taps the centre of the UI element at a path such as "Canvas/Board/Close".</summary>
    public void TapButton(string path) => Tap(ScreenCenter(Resolve(path)));

    public SceneObject Resolve(string path)
    {
        int slash = path.IndexOf('/');
        var root = engine.Find(slash < 0 ? path : path[..slash]) ?? throw new InvalidOperationException($"No active object '{path}'.");
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No object at '{path}'.");
    }

    public static Vector2 ScreenCenter(SceneObject element)
    {
        var rect = element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{element.Name}' is not a UI element.");
        var canvas = element.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"'{element.Name}' is under no canvas.");
        return canvas.WorldToScreen(rect.WorldCenter);
    }
}
