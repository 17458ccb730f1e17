using System.Numerics;
using Game.Core.Data;
using Game.Core.Data.Maps;

namespace ContentGen;

/// <summary>
/// The map events of the stages: the sleeping mushroom of stage 8 (which brings the mini-boss its waves no longer
/// send), goblins with gold on stages 2 and 6, the fire rock of stage 11, the scorpion cave of 16 and the skeleton
/// with its tombs on 17. Every spawn place lies within 1 unit of a node of its road (10 for the mushroom), and
/// nearer to that road than to any other path, so the enemies step onto the road meant for them.
/// </summary>
internal static class MapEventContent
{
    private const int MushroomStage = 8;

    /// <summary>The bosses standing in the map being planned, which the events keep clear of.</summary>
    private static IReadOnlyList<MapBossLayout> _bosses = [];

    /// <summary>Whether the stage's mini-boss comes from its map instead of its last wave.</summary>
    public static bool BringsBoss(int stage) => stage == MushroomStage;

    public static IReadOnlyList<MapEventLayout> For(int stage, IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots, IReadOnlyList<MapBossLayout> bosses)
    {
        _bosses = bosses;
        var events = new List<MapEventLayout>();
        switch (stage)
        {
            case 2 or 6:
                events.Add(Goblins());
                break;
            case MushroomStage:
                // The stage's mini-boss comes only from here, so a place is found however crowded the map is.
                var m = new float?[] { null, 1.4f, 1.1f }.Select(c => Big(roads, plots, 0.45f, 1.8f, nearestOwn: true, clearance: c, reach: 4.8f)).FirstOrDefault(p => p is not null)
                    ?? throw new InvalidOperationException($"Stage {stage}: no place for the sleeping mushroom beside its road.");
                events.Add(new MushroomEventLayout
                {
                    x = m.place.X, y = m.place.Y, enemyID = EnemyID.Miniboss_Shroomy,
                    waveAwake = WaveContent.Waves(stage, GameLevel.normal),
                    waveAwakeHell = WaveContent.Waves(stage, GameLevel.hell),
                    waveAwakeNightmare = WaveContent.Waves(stage, GameLevel.nightmare),
                });
                break;
            case 11:
                if (RockFire(roads, plots) is { } rock) events.Add(rock);
                break;
            case 16:
                if (Enumerable.Range(0, roads.Count).Select(r => Side(roads, plots, r, 0.55f, 1.7f)).FirstOrDefault(p => p is not null) is { } c)
                    events.Add(new ScorpionCaveEventLayout
                    {
                        x = c.place.X, y = c.place.Y, enemyID = EnemyID.Scorpion,
                        exits = [P(c.node + (c.normal * 0.7f))],
                        records = [Timed(3, 4f, 9f, 14f), Timed(5, 3f, 6f, 9f, 12f), Timed(7, 2f, 4f, 6f, 8f, 10f)],
                    });
                break;
            case 17:
                if (Skeleton(roads, plots) is { } skeleton) events.Add(skeleton);
                break;
        }
        return events;
    }

    /// <summary>The decorations that leave each event object in view.</summary>
    public static List<DecorationLayout> ClearOf(IReadOnlyList<MapEventLayout> events, IEnumerable<DecorationLayout> decorations) =>
        [.. decorations.Where(d => Places(events).All(p => Vector2.Distance(new Vector2(d.x, d.y), p) > 1.4f))];

    private static IEnumerable<Vector2> Places(IEnumerable<MapEventLayout> events)
    {
        foreach (var e in events)
        {
            yield return new Vector2(e.x, e.y);
            if (e is SkeletonTombEventLayout s)
                foreach (var t in s.tombs) yield return new Vector2(t.x, t.y);
        }
    }

    private static MapPoint P(Vector2 p) => new() { x = MathF.Round(p.X, 2), y = MathF.Round(p.Y, 2) };

    private static TimedSpawnRecordLayout Timed(int wave, params float[] times) => new() { waveAction = wave, times = times };

    private static GoblinsEventLayout Goblins() => new()
    {
        // Above the spell slots along the bottom, where a tap reaches them.
        x = 0f, y = -4.8f, timeCooldown = 30f,
        goblins =
        [
            new GoblinLayout { from = new MapPoint { x = -10.6f, y = -4.9f }, to = new MapPoint { x = 10.6f, y = -4.5f }, gold = 25 },
            new GoblinLayout { from = new MapPoint { x = 10.6f, y = -5.1f }, to = new MapPoint { x = -10.6f, y = -4.7f }, gold = 40 },
        ],
    };

    private static RockFireEventLayout? RockFire(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots)
    {
        if (Big(roads, plots, 0.5f, 2.4f) is not { } rock) return null;
        int roadIndex = rock.roadIndex;
        var landings = new List<MapPoint>();
        foreach (var fraction in new[] { 0.35f, 0.5f, 0.65f })
            if (Side(roads, plots, roadIndex, fraction, 0.5f) is { } land) landings.Add(P(land.place));
        if (landings.Count == 0) return null;
        return new RockFireEventLayout
        {
            x = rock.place.X, y = rock.place.Y, landings = landings,
            records =
            [
                new RockFireRecordLayout { waveAction = 2, entries = [E(EnemyID.Orc_Armored, 5f), E(EnemyID.Orc_Armored, 10f)] },
                new RockFireRecordLayout { waveAction = 4, entries = [E(EnemyID.Brute_Armored, 4f), E(EnemyID.Orc_Armored, 8f), E(EnemyID.Orc_Armored, 8f)] },
                new RockFireRecordLayout { waveAction = 6, entries = [E(EnemyID.Brute_Armored, 3f), E(EnemyID.Brute_Armored, 7f)] },
            ],
        };

        static RockFireEntryLayout E(EnemyID id, float time) => new() { enemyID = id, timeSpawnEnemy = time };
    }

    private static SkeletonTombEventLayout? Skeleton(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots)
    {
        var tombs = new List<TombLayout>();
        if (Big(roads, plots, 0.5f, 2.2f) is not { } bones) return null;
        int roadIndex = bones.roadIndex;
        foreach (var fraction in new[] { 0.3f, 0.7f })
        {
            if (Side(roads, plots, roadIndex, fraction, 0.75f, nearestOwn: true) is not { } t) continue;
            tombs.Add(new TombLayout
            {
                x = MathF.Round(t.place.X, 2), y = MathF.Round(t.place.Y, 2), mirrored = t.normal.X < 0f, enemyID = EnemyID.Mummy,
                records = [Timed(5, 2f, 8f), Timed(7, 2f, 6f, 10f)],
            });
        }
        if (tombs.Count == 0) return null;
        return new SkeletonTombEventLayout
        {
            x = bones.place.X, y = bones.place.Y, skeletonWaves = [2, 3, 4], waveAwakeTomb = 4, timeAwakeTomb = 6f, tombs = tombs,
        };
    }

    /// <summary>A place for a big object beside the first road that has one, stepping further out when the nearer sides are taken.</summary>
    private static (Vector2 place, Vector2 node, Vector2 normal, int roadIndex)? Big(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots, float fraction, float offset,
        bool nearestOwn = false, float? clearance = null, float reach = 1.6f)
    {
        for (float o = offset; o <= offset + reach; o += 0.4f)
            for (int r = 0; r < roads.Count; r++)
                if (Side(roads, plots, r, fraction, o, spawnEdge: false, nearestOwn, clearance) is { } found) return (found.place, found.node, found.normal, r);
        return null;
    }

    /// <summary>
    /// A place beside road <paramref name="roadIndex"/>: from the node at that share of its length outward, the first
    /// node whose side at <paramref name="offset"/> is on the map, clear of the plots, and nearer to this road's node
    /// than to any other path's.
    /// </summary>
    private static (Vector2 place, Vector2 node, Vector2 normal)? Side(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots, int roadIndex, float fraction, float offset,
        bool spawnEdge = true, bool nearestOwn = false, float? clearance = null)
    {
        var road = roads.Where(r => r.type == PathType.road).ElementAtOrDefault(roadIndex);
        if (road is null || road.nodes.Count < 3) return null;
        int start = Math.Clamp((int)(fraction * road.nodes.Count), 1, road.nodes.Count - 2);
        for (int step = 0; step < road.nodes.Count; step++)
        {
            int i = start + ((step % 2 == 0 ? 1 : -1) * ((step + 1) / 2));
            if (i < 1 || i > road.nodes.Count - 2) continue;
            var node = N(road.nodes[i]);
            var along = N(road.nodes[i + 1]) - N(road.nodes[i - 1]);
            if (along.LengthSquared() < 1e-6f) continue;
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            foreach (var side in new[] { normal, -normal })
            {
                var place = node + (side * offset);
                // Clear of the HUD: the top bar and the portrait column at the left.
                if (place.X is < -8.2f or > 9.5f || place.Y is < -6.8f or > 0.8f) continue;
                // Clear of the spell slots and the skill buttons along the bottom right.
                if (place.Y < -4.4f && place.X > 0.8f) continue;
                if (_bosses.Any(b => Vector2.Distance(place, new Vector2(b.x, b.y)) < 3f)) continue;
                // A big object keeps a wider berth, so it never sits on a plot.
                float berth = clearance ?? (offset >= 1.5f ? 1.55f : 1.4f);
                if (plots.Any(p => Vector2.Distance(place, new Vector2(p.x, p.y)) < berth)) continue;
                // The spawn place at the road's edge must find this road's node first and nearest.
                var edge = node + (side * Math.Min(offset, 0.75f));
                float mine = Vector2.Distance(edge, node);
                if (spawnEdge && roads.Any(r => r != road && r.nodes.Any(n => Vector2.Distance(edge, N(n)) <= mine + 0.3f))) continue;
                if (roads.Any(r => r.type == PathType.road && r.nodes.Any(n => Vector2.Distance(place, N(n)) < Math.Min(offset, 1.2f) - 0.05f))) continue;
                // A place that searches for the nearest node (the mushroom, a rising mummy) must find this road.
                float nearest = road.nodes.Min(n => Vector2.Distance(place, N(n)));
                if (nearestOwn && roads.Any(r => r != road && r.nodes.Any(n => Vector2.Distance(place, N(n)) < nearest))) continue;
                return (new Vector2(MathF.Round(place.X, 2), MathF.Round(place.Y, 2)), node, side);
            }
        }
        return null;
    }

    private static Vector2 N(RoadNodeLayout n) => new(n.x, n.y);
}
