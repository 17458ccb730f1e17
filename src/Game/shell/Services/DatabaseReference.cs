namespace Game.Shell.Services;

/// <summary>A checked path into the cloud database; a prepared query is a reference as well.</summary>
public sealed record DatabaseReference(string Path, IReadOnlyList<string> Segments);
