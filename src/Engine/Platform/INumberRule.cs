namespace Engine.Platform;

/// <summary>
/// What a reader checks of the numbers of a content file (ranges by field name, say), told of each number on the
/// reader's own walk over the value (<see cref="StrictJson.TryRead{T}"/>); the quick reader (<see cref="RecordReader"/>)
/// walks in the same order and only over a value it returns, so a file it leaves to the strict reader is told once.
/// </summary>
public interface INumberRule
{
    /// <param name="owner">The record whose field holds the number; null for a list entry.</param>
    /// <param name="path">Where the number stands; spelled out only for a message.</param>
    void Check(double number, object? owner, JsonTrail path);
}
