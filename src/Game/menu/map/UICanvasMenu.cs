using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core.Pools;

namespace Game.Menu.Map;

/// <summary>
/// The menu's interface layer over the map. "in" moves it aside (faded out and up) with taps off, "out" brings
/// it back; the fade runs in real time, so a paused game still gets its interface back.
/// </summary>
public sealed class UICanvasMenu : Singleton<UICanvasMenu>
{
    public const string StateIn = "in";
    public const string StateOut = "out";
    public const float Seconds = 0.4f;

    public CanvasGroup? canvasGroup;
    public EventSystem? eventSystem;
    public RectTransform? body;

    public string State { get; private set; } = StateOut;

    /// <summary>True once the "out" state has run to its end.</summary>
    public bool IsOutDone => State == StateOut && _t >= 1f;

    private float _t = 1f;
    private Vector2 _rest;

    protected override void Awake()
    {
        base.Awake();
        eventSystem ??= Engine.FindAll<EventSystem>().FirstOrDefault();
        if (body is not null) _rest = body.AnchoredPosition;
    }

    public void InState()
    {
        if (eventSystem is not null) eventSystem.Enabled = false;
        State = StateIn;
        _t = 0f;
    }

    public void OutState()
    {
        if (eventSystem is not null) eventSystem.Enabled = true;
        State = StateOut;
        _t = 0f;
    }

    protected override void Update()
    {
        if (_t >= 1f) return;
        _t = MathF.Min(1f, _t + (Engine.Time.UnscaledDeltaTime / Seconds));
        float shown = State == StateOut ? _t : 1f - _t;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = shown;
            canvasGroup.BlocksRaycasts = shown >= 0.999f;
        }
        if (body is not null) body.AnchoredPosition = _rest + new Vector2(0, 160f * (1f - shown));
    }
}
