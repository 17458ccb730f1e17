namespace Game.Core.Data.Maps;

/// <summary>A plot a tower can be built on; the name is the point's object name, which lessons look up.</summary>
public sealed record TowerPointLayout
{
    public required string name { get; init; }
    public float x { get; init; }
    public float y { get; init; }
}
