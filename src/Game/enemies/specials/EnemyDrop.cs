using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data.Enemies;

namespace Game.Enemies.Specials;

/// <summary>
/// Puts a new enemy of a kind from the wave spawner's pools on a lane at a distance and starts its life: the one
/// step shared by the carriers' drops, the leviathan's release and the priest's revival.
/// </summary>
public static class EnemyDrop
{
    /// <summary>The new enemy, or none when the level has no template for the kind or nowhere to put it.</summary>
    public static SceneObject? Spawn(EnemyDatabase? kind, List<Vector3>[]? path, float distance, int laneIndex, Vector3 at)
    {
        if (kind is null || EnemyLevel.Current?.GetEnemy(kind) is not { } unit) return null;
        // The wave spawner names the kind on what it hands out; a level without one leaves that to the caller.
        if (unit.GetComponent<Enemy_Data>() is { database: null } data) data.database = kind;
        unit.Transform.Position = at;
        if (path is not null && laneIndex >= 0 && laneIndex < path.Length && unit.GetComponent<Enemy_Motor>() is { } motor)
            motor.SetPath(path, distance, laneIndex);
        unit.GetComponent<ObjectManager>()?.Init();
        return unit;
    }

    /// <summary>Drops a unit where <paramref name="from"/> walks, up to half a unit before or after it along its lane.</summary>
    public static SceneObject? Beside(GameEngine engine, EnemyDatabase? kind, Enemy_Motor? from)
    {
        if (from is null) return null;
        var (path, distance, lane) = from.GetCurrentData();
        return Spawn(kind, path, distance + engine.Random.Range(-0.5f, 0.5f), lane, from.Transform.Position);
    }
}
