namespace Engine.Animation;

/// <summary>A method event of a keyframe state: at <see cref="Time"/> seconds the animator calls <see cref="Function"/> with an optional text.</summary>
public sealed record AnimatorEventTable
{
    public required float Time { get; init; }
    public required string Function { get; init; }
    public string? Argument { get; init; }
}
