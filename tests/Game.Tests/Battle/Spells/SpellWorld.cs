using System.Numerics;
using Engine;
using Game.Battle.Map;
using Game.Battle.Spells;
using Game.Battle.Waves;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Core.State;

namespace Game.Tests.Battle.Spells;

/// <summary>A level with a team of spells and charges, enemies placed on its first road, and casts made as a slot's drag makes them.</summary>
public sealed class SpellWorld : IDisposable
{
    public readonly LevelHarness H;

    public SpellWorld(params ItemID[] team)
    {
        H = new LevelHarness(4, beforeLoad: () =>
        {
            foreach (var id in team)
            {
                GameDatas.AddItemUsed(id);
                GameDatas.SetItemQuantity(id, 5);
            }
        });
    }

    public GameEngine Engine => H.Engine;

    public ItemTableElement Slot(ItemID id) => ItemTable.instance!.itemTableItem.First(s => s.database?.itemID == id);

    /// <summary>The slot's drag object, begun as the drag protocol begins it.</summary>
    public T Drag<T>(ItemID id) where T : Item
    {
        var item = Slot(id).CreateObject()!.GetComponent<T>()!;
        item.OnBegin();
        return item;
    }

    public static Vector3 Drop(Vector3 at) => at with { Z = -10 };

    /// <summary>An enemy walking the first road, <paramref name="distance"/> units along it.</summary>
    public SceneObject Enemy(float distance, EnemyID id = EnemyID.Orc_Basic)
    {
        var obj = H.Spawner.GetEnemy(id)!;
        var enemy = obj.GetComponent<IWaveEnemy>()!;
        enemy.SetPath(Map.GetPaths(PathType.road, 0), distance, 0);
        enemy.Init();
        return obj;
    }

    public static float DistanceOf(SceneObject enemy) => enemy.GetComponent<Enemy_Motor>()!.currentDistance;

    public void Dispose() => H.Dispose();
}
