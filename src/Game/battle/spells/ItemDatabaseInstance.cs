using Engine;
using Game.Core.Data.Spells;
using Game.Core.Events;
using Game.Core.Pools;

namespace Game.Battle.Spells;

/// <summary>Where a spell's catalogue record meets the level: its drag object from the pool, with fresh numbers.</summary>
public static class ItemDatabaseInstance
{
    extension(ItemDatabase database)
    {
        /// <summary>A pooled copy of the spell's template carrying a new copy of its numbers; none when the level has no such template.</summary>
        public SceneObject? GetItemInstance()
        {
            if (EventDispatcher.BoundEngine is not { } engine) return null;
            if (engine.Templates.Find(database.source) is not { } template)
            {
                engine.Log.Warning($"Spell {database.itemID}: no drag object is registered as '{database.source}'; it cannot be cast here.");
                return null;
            }
            var obj = PoolingManager.GetObjectPooled(template);
            if (obj?.GetComponent<Item>() is { } item) item.dataCurrent = database.GetData();
            return obj;
        }
    }
}
