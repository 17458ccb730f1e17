namespace Engine;

/// <summary>A calendar clock that tests set; it moves with the frames' real time.</summary>
public sealed class ManualWallClock(DateTime utcStart, TimeSpan? localOffset = null) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = localOffset ?? TimeSpan.Zero;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void AdvanceBy(TimeSpan span) => UtcNow += span;

    public void Advance(float realSeconds) => UtcNow += TimeSpan.FromSeconds(realSeconds);
}
