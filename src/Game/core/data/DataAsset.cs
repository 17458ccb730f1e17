namespace Game.Core.Data;

/// <summary>
/// Base of every configuration record loaded from content. Records are shared and read-only
/// while the game runs; a reader that needs other values takes a copy with <c>with { }</c>.
/// </summary>
public abstract record DataAsset;
