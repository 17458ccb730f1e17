using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input, fed by the host (or a test) before <see cref="GameEngine.Step"/>. The primary mouse button
/// doubles as touch 0, so touch-driven code also works with a mouse. Pressed and released flags last one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _extraTouches = new();
    private Vector2 _lastMouse;
    private bool _endTouchNextFrame;

    public Vector2 MousePosition { get; private set; }
    public float WheelDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Text typed this frame (for input fields).</summary>
    public string TypedText { get; private set; } = "";

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _pressed.Contains(k);
    public bool GetKeyUp(Key k) => _released.Contains(k);
    public bool GetMouseButton(int b) => _mouseHeld[b];
    public bool GetMouseButtonDown(int b) => _mouseDown[b];
    public bool GetMouseButtonUp(int b) => _mouseUp[b];
    public Touch GetTouch(int index) => _touches[index];

    public void SetMousePosition(Vector2 position) => MousePosition = position;

    public void SetMouseButton(int button, bool held)
    {
        if (_mouseHeld[button] == held) return;
        _mouseHeld[button] = held;
        if (held) _mouseDown[button] = true; else _mouseUp[button] = true;
    }

    public void SetKey(Key key, bool held)
    {
        if (held == _held.Contains(key)) return;
        if (held) { _held.Add(key); _pressed.Add(key); }
        else { _held.Remove(key); _released.Add(key); }
    }

    public void AddWheel(float delta) => WheelDelta += delta;

    public void AddTypedText(string text) => TypedText += text;

    /// <summary>Adds a finger other than the mouse for this frame (multi-touch tests).</summary>
    public void AddTouch(Touch touch) => _extraTouches.Add(touch);

    /// <summary>Called by the engine at the start of a frame: derives touch 0 from the mouse.</summary>
    internal void BeginFrame()
    {
        _touches.Clear();
        var delta = MousePosition - _lastMouse;
        if (_endTouchNextFrame)
        {
            // A click pressed and released within one frame began last frame; it ends now.
            _endTouchNextFrame = false;
            _touches.Add(new Touch(0, MousePosition, delta, TouchPhase.Ended));
        }
        else if (_mouseDown[0])
        {
            _touches.Add(new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Began));
            _endTouchNextFrame = _mouseUp[0] && !_mouseHeld[0];
        }
        else if (_mouseUp[0]) _touches.Add(new Touch(0, MousePosition, delta, TouchPhase.Ended));
        else if (_mouseHeld[0]) _touches.Add(new Touch(0, MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        _touches.AddRange(_extraTouches);
        _extraTouches.Clear();
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        WheelDelta = 0;
        TypedText = "";
        _lastMouse = MousePosition;
    }
}
