using Engine;
using Game.Battle.Map;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data.Maps;

namespace Game.Enemies.Bosses;

/// <summary>A boss standing in a map: its stats record and popup texts come with the map's plan.</summary>
public sealed class BossUnit : Component, IMapBoss, IEnemyPopupEntry
{
    public MapBossLayout? layout;

    public string icon => layout?.icon ?? "";

    public string nameKey => layout?.nameKey ?? "";

    public string descriptionKey => layout?.descriptionKey ?? "";

    public void Setup(MapBossLayout layout)
    {
        this.layout = layout;
        if (layout.data is { } stats && GetComponent<Character_Data>() is { } data) data.data = stats;
    }
}
