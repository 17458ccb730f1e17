using Engine;

namespace Game.Towers.Core;

/// <summary>Puts a pooled effect away after its game seconds (its owner may hide it sooner); counts down in its update, so a hit allocates nothing.</summary>
public sealed class TimedEffect : Component
{
    public float seconds = 1f;
    private float _left;

    protected override void OnEnable() => _left = seconds;

    protected override void Update()
    {
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0f) Object.SetActive(false);
    }
}
