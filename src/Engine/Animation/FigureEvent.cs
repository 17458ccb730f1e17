namespace Engine.Animation;

/// <summary>A named moment of a figure animation, in seconds from its start.</summary>
public sealed record FigureEvent
{
    public required string Name { get; init; }
    public required float Time { get; init; }
}
