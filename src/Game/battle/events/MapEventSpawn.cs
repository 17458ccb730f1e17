using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;
using MapRegistry = Game.Battle.Map.Map;

namespace Game.Battle.Events;

/// <summary>
/// What the map's own spawners share: the path point an enemy joins, the spawn itself, the wave wait and the one-off
/// animation. Rules of the road: an enemy joins its path before it is started, so it is counted only once it can
/// walk; without a path point near its spawn place it is logged and goes back to its pool uncounted.
/// </summary>
public static class MapEventSpawn
{
    public const string PointMapTag = "PointMap";

    /// <summary>The first path point, in the map's order, closer than <paramref name="within"/> (planar) to the place.</summary>
    public static SceneObject? FirstPointNear(Vector3 at, float within)
    {
        if (MapRegistry.instance?.pathParent is not { } paths) return null;
        var place = new Vector2(at.X, at.Y);
        foreach (var road in paths.Children)
        {
            if (!road.ActiveInHierarchy) continue;
            foreach (var point in road.Children)
            {
                if (!point.ActiveInHierarchy || point.Tag != PointMapTag) continue;
                var p = point.Transform.Position;
                if (Vector2.Distance(place, new Vector2(p.X, p.Y)) < within) return point;
            }
        }
        return null;
    }

    /// <summary>
    /// Takes an enemy of the kind from the wave spawner, puts it on a random lane of the road of the first path point
    /// within 1 unit of <paramref name="at"/>, standing at <paramref name="at"/>, and starts it; none when it cannot.
    /// </summary>
    public static SceneObject? Spawn(EnemyDatabase? database, Vector3 at, string spawner)
    {
        if (database is null || GamePlay_SpawnEnemies.instance is not { } waves) return null;
        var engine = waves.Engine;
        var point = FirstPointNear(at, 1f);
        if (point is null)
        {
            engine.Log.Error($"{spawner}: no path point within 1 unit of ({at.X:0.##}, {at.Y:0.##}); {database.enemyID} is not spawned.");
            return null;
        }
        var lanes = MapRegistry.GetPaths(point.Transform);
        if (lanes.Length == 0)
        {
            engine.Log.Error($"{spawner}: the road of '{point.Name}' has no lane; {database.enemyID} is not spawned.");
            return null;
        }
        var obj = waves.GetEnemy(database);
        if (obj?.GetComponent<IWaveEnemy>() is not { } enemy)
        {
            obj?.SetActive(false);
            engine.Log.Error($"{spawner}: {database.enemyID} could not be taken from its pool; it is not spawned.");
            return null;
        }
        int lane = engine.Random.Range(0, lanes.Length);
        enemy.SetPath(lanes, Extensions.GetDistanceAtPosition(lanes[lane], point.Name), lane);
        obj.Transform.Position = at.ToPos2D();
        enemy.Init();
        return obj;
    }

    /// <summary>Ends once the wave counter has reached the number (a late record fires late rather than never).</summary>
    public static WaitUntil UntilWave(int wave) => new(() => (GamePlay_Data.instance?.Wave ?? 0) >= wave);

    /// <summary>
    /// One spawn record: waits for its wave, then for each entry its time after the record's start (rising times:
    /// the first entry's time, then the difference to the previous one) and acts, waiting for what the act returns.
    /// </summary>
    public static IEnumerator Record<T>(int waveAction, IReadOnlyList<T> entries, Func<T, float> time, Func<T, IEnumerator?> act)
    {
        yield return UntilWave(waveAction);
        float previous = 0f;
        foreach (var entry in entries)
        {
            float at = time(entry);
            yield return new WaitForSeconds(at - previous);
            previous = at;
            if (act(entry) is { } then) yield return then;
        }
    }

    /// <summary>Plays the animation once on the track with an empty one queued after it; its length, 0 without it.</summary>
    public static float PlayOnce(SkeletonFigure? anim, int track, string animation, float mix = 0.2f)
    {
        if (anim?.Figure?.FindAnimation(animation) is null) return 0f;
        var entry = anim.Tracks.SetAnimation(track, animation, false);
        anim.Tracks.AddEmptyAnimation(track, mix, entry.Duration);
        return entry.Duration;
    }
}
