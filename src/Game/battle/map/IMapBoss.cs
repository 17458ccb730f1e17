using Game.Core.Data.Maps;

namespace Game.Battle.Map;

/// <summary>A boss placed by the map: it takes its record and texts from the map's plan.</summary>
public interface IMapBoss
{
    void Setup(MapBossLayout layout);
}
