namespace Engine.Animation;

/// <summary>One state of a keyframe animator: a clip of <see cref="Length"/> seconds that holds its last frame or loops, with method events.</summary>
public sealed record AnimatorStateTable
{
    public required string Name { get; init; }
    public required float Length { get; init; }
    public bool Loop { get; init; }
    public IReadOnlyList<AnimatorEventTable> Events { get; init; } = [];
}
