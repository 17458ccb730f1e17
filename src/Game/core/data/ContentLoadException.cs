namespace Game.Core.Data;

/// <summary>Content that could not be loaded: every problem, each naming the file, the JSON path and what was expected.</summary>
public sealed class ContentLoadException(IReadOnlyList<string> problems)
    : Exception("Content could not be loaded:\n" + string.Join("\n", problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
