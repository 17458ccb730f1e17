namespace Engine;

/// <summary>The calendar clock: the only way game code learns the date.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }

    /// <summary>Called once per frame with the real seconds that passed; a system clock ignores it.</summary>
    void Advance(float realSeconds);
}
