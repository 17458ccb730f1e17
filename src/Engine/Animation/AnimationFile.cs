namespace Engine.Animation;

/// <summary>One file of <c>content/anim</c>: figure tables for skeletal figures, state tables for keyframe animators, or both.</summary>
public sealed record AnimationFile
{
    public IReadOnlyList<FigureTable> Figures { get; init; } = [];
    public IReadOnlyList<AnimatorTable> Animators { get; init; } = [];
}
