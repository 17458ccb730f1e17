namespace Game.Core.Data.Check;

/// <summary>
/// A name the content uses for something outside the catalogues, and where it is used. <paramref name="Needed"/>
/// marks a field the game always draws or plays, where an empty name (the field left out) is a fault of its own.
/// </summary>
public sealed record ContentReference(AssetKind Kind, string Name, string File, string Path, bool Needed = false);
