namespace Engine.Animation;

/// <summary>Animation tables that cannot be used; <see cref="Errors"/> names each problem with its file and JSON path.</summary>
public sealed class AnimationContentException(IReadOnlyList<string> errors)
    : Exception("Animation content has errors:\n" + string.Join("\n", errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
