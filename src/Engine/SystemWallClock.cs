namespace Engine;

/// <summary>The machine's calendar clock: the engine's one marked use of the real date.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one sanctioned real-time source
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    public void Advance(float realSeconds) { }
}
