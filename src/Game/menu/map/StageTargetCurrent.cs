using System.Numerics;
using Engine;

namespace Game.Menu.Map;

/// <summary>
/// The current-stage look's arrival: each time it is shown (and on <see cref="Play"/>, the marker's "action"), it
/// pops in from large and settles, in real time so it reads the same while the game is paused.
/// </summary>
public sealed class StageTargetCurrent : Component
{
    public const string StateAction = "action";
    public const float Seconds = 0.5f;
    public string stateApear = "apear";

    public string? LastState { get; private set; }
    private float _t = 1f;

    protected override void OnEnable() => Play(stateApear);

    public void Play(string state)
    {
        LastState = state;
        _t = 0f;
    }

    protected override void Update()
    {
        if (_t >= 1f) return;
        _t = MathF.Min(1f, _t + (Engine.Time.UnscaledDeltaTime / Seconds));
        float bounce = 1f + (0.5f * MathF.Sin(_t * MathF.PI) * (1f - _t));
        Object.Transform.LocalScale = new Vector3(bounce, bounce, 1f);
    }
}
