namespace Game.Core.Data.Maps;

/// <summary>
/// The ground plan of one stage map in world units: the roads the enemies walk, the tower points, the hero flags,
/// what the camera may show, where heroes may walk, and the decorations that make it a place of its world.
/// Roads are listed in the map's hierarchy order, so a road's path number is its position among the roads of its type.
/// </summary>
public sealed record MapLayout : DataAsset
{
    public required int map { get; init; }

    /// <summary>Which of the three worlds the map belongs to: its ground, palette and decorations.</summary>
    public required MapWorld world { get; init; }

    public required IReadOnlyList<RoadLayout> roads { get; init; }

    /// <summary>Where towers can be built, each with its object name (unique on the map).</summary>
    public required IReadOnlyList<TowerPointLayout> towerPoints { get; init; }

    /// <summary>One flag per hero slot, in slot order.</summary>
    public required IReadOnlyList<MapPoint> heroFlags { get; init; }

    /// <summary>What the level camera may show.</summary>
    public required MapRect cameraBounds { get; init; }

    /// <summary>The visible area inside which the screen-edge wave markers stay.</summary>
    public required MapRect markerBound { get; init; }

    /// <summary>Where heroes and allies may walk: outer polygons, each point a corner.</summary>
    public required IReadOnlyList<IReadOnlyList<MapPoint>> walkable { get; init; }

    /// <summary>Open water drawn under everything else: each a polyline with its width.</summary>
    public IReadOnlyList<WaterLayout> water { get; init; } = [];

    public IReadOnlyList<DecorationLayout> decorations { get; init; } = [];

    /// <summary>The bosses standing in the map, hidden until their wave.</summary>
    public IReadOnlyList<MapBossLayout> bosses { get; init; } = [];

    /// <summary>The objects of the map that act beside the waves.</summary>
    public IReadOnlyList<MapEventLayout> events { get; init; } = [];
}
