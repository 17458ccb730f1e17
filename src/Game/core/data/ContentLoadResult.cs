namespace Game.Core.Data;

/// <summary>A loaded registry, or the problems that kept it from loading (never half a registry).</summary>
public sealed record ContentLoadResult(ResourcesData? Data, IReadOnlyList<string> Problems)
{
    public ResourcesData OrThrow() => Data ?? throw new ContentLoadException(Problems);
}
