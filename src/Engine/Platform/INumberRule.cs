namespace Engine.Platform;

/// <summary>
/// What a reader checks of the numbers of a content file (ranges by field name, say), told of each number on the
/// strict reader's own walk over the value, so the file is walked once (<see cref="StrictJson.TryRead{T}"/>).
/// </summary>
public interface INumberRule
{
    /// <param name="owner">The record whose field holds the number; null for a list entry.</param>
    /// <param name="path">Where the number stands; spelled out only for a message.</param>
    void Check(double number, object? owner, JsonTrail path);
}
