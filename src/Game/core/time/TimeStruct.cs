namespace Game.Core.Time;

/// <summary>One instant, as the online time answers it.</summary>
public record struct TimeStruct
{
    public DateTime datetime;
}
