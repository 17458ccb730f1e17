namespace Game.Core.Data.Check;

/// <summary>A name the content uses for something outside the catalogues, and where it is used.</summary>
public sealed record ContentReference(AssetKind Kind, string Name, string File, string Path);
