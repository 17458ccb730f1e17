using Engine;

namespace Game.Shell.Popups;

/// <summary>Turns the busy overlay's spinner in real time, so it moves while the game is paused.</summary>
public sealed class ProcessSpinner : Component
{
    public float degreesPerSecond = -240f;

    protected override void Update() => Transform.LocalAngle += degreesPerSecond * Engine.Time.UnscaledDeltaTime;
}
