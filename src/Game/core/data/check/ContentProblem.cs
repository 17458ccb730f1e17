namespace Game.Core.Data.Check;

/// <summary>One broken rule: the content file, the JSON path inside it, and what is wrong.</summary>
public sealed record ContentProblem(string File, string Path, string Message)
{
    public override string ToString() => $"content/data/{File}: {Path}: {Message}";
}
