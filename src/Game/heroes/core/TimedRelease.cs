using Engine;

namespace Game.Heroes.Core;

/// <summary>Deactivates its object (back to its pool) a fixed number of game seconds after it shows.</summary>
public sealed class TimedRelease : Component
{
    public float seconds = 0.5f;

    private double _until;

    protected override void OnEnable() => _until = Engine.Time.Time + seconds;

    protected override void Update()
    {
        if (Engine.Time.Time + 1e-9 >= _until) Object.SetActive(false);
    }
}
