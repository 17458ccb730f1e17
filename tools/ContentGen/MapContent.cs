using System.Numerics;
using Game.Core.Data.Maps;

namespace ContentGen;

/// <summary>
/// The ground plans of the 30 stage maps. Each stage is grown from a seed: its roads run from entries beyond the
/// screen edge through a few turns to one defended end, the tower plots sit beside the roads and off them, the
/// hero flags stand on the last stretch of the first road, and the decorations of the stage's world fill the
/// ground the rest leave free. The camera shows x −10.67..10.67, y −8..4 (12 units high at 16:9), and everything
/// a player touches stays in x −10..10, y −7..3.
/// </summary>
internal static class MapContent
{
    private const float LaneRadius = 0.6f;

    // Entries just beyond the screen edge, so an enemy steps into view at once and the wave marker, on the road's
    // second node, stands inside the picture.
    private const float EntryX = 10.8f;
    private const float EntryTop = 4.2f;
    private const float EntryBottom = -8.2f;
    private const float NodeSpacing = 0.8f;

    // Keep the road ribbon (about 0.9 from the centre) and a plot (about 0.55) apart.
    private const float PlotFromRoad = 1.55f;
    private const float PlotSpacing = 1.75f;

    private static readonly MapRect Camera = new() { xMin = -10.67f, yMin = -8f, xMax = 10.67f, yMax = 4f };

    /// <summary>The edges of what the 16:9 view shows.</summary>
    public static float ViewLeft => Camera.xMin;
    public static float ViewRight => Camera.xMax;
    public static float ViewBottom => Camera.yMin;
    public static float ViewTop => Camera.yMax;
    private static readonly MapRect Markers = new() { xMin = -10.1f, yMin = -7.5f, xMax = 10.1f, yMax = 3.5f };

    /// <summary>
    /// Where the level HUD covers the map (world units at the 16:9 view): the counters and shop buttons along the
    /// top, the pause and talent buttons down the right edge, the hellfire button and spell slots bottom right, the hero portraits bottom left and the first-sight
    /// enemy buttons down the left edge. A plot or hero flag
    /// under one could not be tapped.
    /// </summary>
    private static readonly MapRect[] Hud =
    [
        new() { xMin = -6.67f, yMin = 2.17f, xMax = 5.33f, yMax = 4f },
        new() { xMin = 7.5f, yMin = -2f, xMax = 9.5f, yMax = 2.13f },
        new() { xMin = 1.23f, yMin = -7.05f, xMax = 8.08f, yMax = -5.28f },
        new() { xMin = -9.92f, yMin = -7.75f, xMax = -3.33f, yMax = -6.33f },
        // The column of first-sight enemy buttons down the left edge, three deep.
        new() { xMin = -9.67f, yMin = -2.73f, xMax = -8.17f, yMax = 1.83f },
    ];

    private const float HudClearance = 0.5f;

    /// <summary>At least the clearance away from every HUD area, in the map's final (mirrored or not) coordinates.</summary>
    public static bool ClearOfHud(Vector2 p) => Hud.All(r =>
    {
        var dx = Math.Max(Math.Max(r.xMin - p.X, 0f), p.X - r.xMax);
        var dy = Math.Max(Math.Max(r.yMin - p.Y, 0f), p.Y - r.yMax);
        return (dx * dx) + (dy * dy) >= HudClearance * HudClearance;
    });

    /// <summary>The sea covers the top of the water maps down to this height.</summary>
    private const float Shore = 1.45f;

    public static MapWorld World(int stage) => stage <= 10 ? MapWorld.forest : stage <= 20 ? MapWorld.desert : MapWorld.water;

    /// <summary>The first seed of a stage whose roads leave room for all its plots.</summary>
    public static MapLayout Layout(int stage, Game.Core.Data.Enemies.MapPaths paths)
    {
        for (var attempt = 0; ; attempt++)
        {
            var layout = Layout(stage, paths, new Random((7919 * stage) + attempt));
            if (layout is not null) return layout;
            if (attempt == 50) throw new InvalidOperationException($"Stage {stage}: no seed leaves room for {PlotCount(stage)} tower plots beside the roads.");
        }
    }

    private static MapLayout? Layout(int stage, Game.Core.Data.Enemies.MapPaths paths, Random random)
    {
        var world = World(stage);
        var mirror = stage % 2 == 0;
        var exitY = Range(random, -4.5f, -0.5f);
        if (world == MapWorld.water) exitY = Range(random, -4.5f, -1.5f);

        var roads = new List<RoadLayout>();
        var centres = new List<List<Vector2>>();
        for (var k = 0; k < paths.road; k++)
        {
            var line = Smooth(RoadControls(random, k, exitY, world));
            centres.Add(line);
            roads.Add(Road(line, PathType.road, mirror));
        }
        for (var k = 0; k < paths.air; k++)
        {
            var start = new Vector2(EntryX, Range(random, -6f, 2.5f));
            var line = Smooth([start, new Vector2(3f, Range(random, -4f, 1f)), new Vector2(-6f, exitY + 0.5f), new Vector2(-12f, exitY + 0.5f)]);
            roads.Add(Road(line, PathType.air, mirror));
        }
        var water = new List<WaterLayout>();
        for (var k = 0; k < paths.sea; k++)
        {
            // Below the HUD along the top of the screen.
            var y = k == 0 ? 2.05f : 2.7f;
            var line = Smooth([new Vector2(EntryX, y + 0.2f), new Vector2(4f, y - 0.35f), new Vector2(-3f, y + 0.3f), new Vector2(-12.5f, y - 0.1f)]);
            roads.Add(Road(line, PathType.sea, mirror) with { radius = 0.45f });
        }
        if (world == MapWorld.water)
        {
            water.Add(new WaterLayout
            {
                points = [P(-13f, 2.95f, mirror), P(-4f, 2.9f, mirror), P(4f, 3.0f, mirror), P(13f, 2.95f, mirror)],
                width = 3.1f,
            });
        }

        // Clear of the HUD along the top of the screen.
        var limit = world == MapWorld.water ? 0.95f : 2.2f;
        var candidates = PlotCandidates(centres, limit, mirror);
        // A world boss stands in view for the whole level: its room is kept before the plots are chosen round it, the
        // best room first, until one leaves enough places for the plots and a plot within reach of the boss.
        Vector2? room = null;
        List<Vector2>? plots = null;
        if (BossContent.StandsInMap(stage))
        {
            foreach (var feet in BossContent.Rooms(roads, [.. candidates.Select(p => Mirror(p, mirror))]))
            {
                plots = Plots(random, stage, [.. candidates.Where(p => !BossContent.Covers(feet, Mirror(p, mirror)))]);
                if (plots is null || !BossContent.InReach(feet, plots.Select(p => Mirror(p, mirror)))) continue;
                room = feet;
                break;
            }
            if (room is null) return null;
        }
        else plots = Plots(random, stage, candidates);
        if (plots is null) return null;
        var towerPoints = plots.Select((p, i) => new TowerPointLayout { name = PlotName(stage, i + 1), x = Mirror(p, mirror).X, y = p.Y }).ToList();
        var flags = Flags(stage, centres, limit, mirror).Select(p => P(p.X, p.Y, mirror)).ToList();
        var decorations = Decorations(random, world, centres, plots, limit).Select(d => d with { x = mirror ? -d.x : d.x }).ToList();

        var top = world == MapWorld.water ? Shore - 0.05f : 3.5f;
        IReadOnlyList<MapBossLayout> bosses = [.. BossContent.For(stage, roads, towerPoints, room), .. SeaBossContent.For(stage), .. HeroBossContent.For(stage, roads, towerPoints)];
        var events = MapEventContent.For(stage, roads, towerPoints, bosses);
        return new MapLayout
        {
            map = stage,
            world = world,
            roads = roads,
            towerPoints = towerPoints,
            heroFlags = flags,
            cameraBounds = Camera,
            markerBound = Markers,
            walkable = [[P(-10.5f, -7.5f, false), P(10.5f, -7.5f, false), P(10.5f, top, false), P(-10.5f, top, false)]],
            water = water,
            decorations = MapEventContent.ClearOf(events, BossContent.ClearOf(bosses, decorations)),
            bosses = bosses,
            events = events,
        };
    }

    /// <summary>The first lessons look their plots up by these names.</summary>
    public static string PlotName(int stage, int number) => stage switch
    {
        1 => $"TowerPoint_Grass ({number})",
        2 or 3 => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => World(stage) switch
        {
            MapWorld.forest => $"TowerPoint_Grass ({number})",
            MapWorld.desert => $"TowerPoint_Sand ({number})",
            _ => $"TowerPoint_Shore ({number})",
        },
    };

    public static int PlotCount(int stage) => stage switch
    {
        1 or 2 => 10,
        3 => 11,
        // The water maps give a strip of their ground to the sea.
        _ => Math.Min(World(stage) == MapWorld.water ? 12 : 14, 9 + ((stage * 5) % 6)),
    };

    /// <summary>Entries beyond the right, top and bottom edges; every road ends at the defended end on the left.</summary>
    private static List<Vector2> RoadControls(Random random, int k, float exitY, MapWorld world)
    {
        var water = world == MapWorld.water;
        float Y(float min, float max) => Range(random, min, water ? Math.Min(max, 0.4f) : max);
        var exit = new Vector2(-12f, exitY);
        var junction = new Vector2(-6.5f, exitY + Range(random, -0.4f, 0.4f));
        return k switch
        {
            0 => [new Vector2(EntryX, Y(-3.5f, 1.5f)), new Vector2(6.5f, Y(-5.5f, 1.5f)), new Vector2(2.5f, Y(-5.5f, 1.5f)), new Vector2(-2f, Y(-5f, 1f)), junction, exit],
            1 when !water => [new Vector2(Range(random, 0f, 6f), EntryTop), new Vector2(Range(random, -1f, 4f), Y(0f, 1.5f)), new Vector2(-3f, Y(-1.5f, 1.5f)), junction, exit],
            1 => [new Vector2(EntryX, -6.2f), new Vector2(6f, Y(-6.5f, -4.5f)), new Vector2(0f, Y(-6f, -3.5f)), junction, exit],
            _ => [new Vector2(Range(random, 1f, 7f), EntryBottom), new Vector2(Range(random, -1f, 3f), Y(-6.2f, -4.5f)), new Vector2(-3.5f, Y(-6f, -3f)), junction, exit],
        };
    }

    private static RoadLayout Road(List<Vector2> line, PathType type, bool mirror) => new()
    {
        type = type,
        countLand = 3,
        radius = LaneRadius,
        nodes = [.. line.Select(p => new RoadNodeLayout { x = R(mirror ? -p.X : p.X), y = R(p.Y), width = 1f })],
    };

    /// <summary>A Catmull-Rom curve through the control points, resampled at an even spacing.</summary>
    private static List<Vector2> Smooth(List<Vector2> controls)
    {
        var dense = new List<Vector2>();
        for (var i = 0; i < controls.Count - 1; i++)
        {
            var p0 = controls[Math.Max(i - 1, 0)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(i + 2, controls.Count - 1)];
            for (var s = 0; s < 20; s++)
            {
                var t = s / 20f;
                var t2 = t * t;
                var t3 = t2 * t;
                dense.Add(0.5f * ((2 * p1) + ((-p0 + p2) * t) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * t2) + ((-p0 + (3 * p1) - (3 * p2) + p3) * t3)));
            }
        }
        dense.Add(controls[^1]);
        var result = new List<Vector2> { dense[0] };
        var walked = 0f;
        for (var i = 1; i < dense.Count; i++)
        {
            walked += Vector2.Distance(dense[i - 1], dense[i]);
            if (walked >= NodeSpacing)
            {
                result.Add(dense[i]);
                walked = 0f;
            }
        }
        if (Vector2.Distance(result[^1], dense[^1]) > 0.3f) result.Add(dense[^1]);
        else result[^1] = dense[^1];
        return result;
    }

    /// <summary>Every place beside the roads a plot may take, unmirrored.</summary>
    private static List<Vector2> PlotCandidates(List<List<Vector2>> roads, float top, bool mirror)
    {
        var candidates = new List<Vector2>();
        foreach (var road in roads)
        {
            for (var i = 1; i < road.Count - 1; i++)
            {
                var dir = Vector2.Normalize(road[i + 1] - road[i - 1]);
                var normal = new Vector2(-dir.Y, dir.X);
                // Close beside the road first; a second row further out where the first is crowded.
                foreach (var side in new[] { PlotFromRoad + 0.25f, -(PlotFromRoad + 0.25f), PlotFromRoad + 1.3f, -(PlotFromRoad + 1.3f) })
                {
                    var p = road[i] + (normal * side);
                    if (p.X < -9.4f || p.X > 9.4f || p.Y < -6.7f || p.Y > top) continue;
                    if (roads.Any(r => Distance(r, p) < PlotFromRoad)) continue;
                    if (!ClearOfHud(Mirror(p, mirror))) continue;
                    candidates.Add(p);
                }
            }
        }
        return candidates;
    }

    private static List<Vector2>? Plots(Random random, int stage, List<Vector2> candidates)
    {
        var shuffled = candidates.OrderBy(_ => random.Next()).ToList();
        var chosen = new List<Vector2>();
        var want = PlotCount(stage);
        foreach (var spacing in new[] { 2.6f, 2.1f, PlotSpacing })
        {
            foreach (var p in shuffled)
            {
                if (chosen.Count == want) break;
                if (chosen.All(c => Vector2.Distance(c, p) >= spacing)) chosen.Add(p);
            }
        }
        if (chosen.Count < want) return null;
        // Numbered from the entry side towards the defended end, as a player reads the map.
        return [.. chosen.OrderByDescending(p => p.X).ThenByDescending(p => p.Y).Select(p => new Vector2(R(p.X), R(p.Y)))];
    }

    /// <summary>Heroes wait on the last stretch before the defended end, where every road has joined.</summary>
    private static List<Vector2> Flags(int stage, List<List<Vector2>> roads, float top, bool mirror)
    {
        var count = stage <= 10 ? 2 : 3;
        var first = roads[0];
        var length = Length(first);
        var flags = new List<Vector2>();
        var back = 4.2f;
        while (flags.Count < count && back < length)
        {
            var p = At(first, length - back);
            if (p.X >= -9.5f && p.X <= 9.5f && p.Y >= -6.8f && p.Y <= top && ClearOfHud(Mirror(p, mirror)))
                flags.Add(new Vector2(R(p.X), R(p.Y)));
            back += 2.2f;
        }
        return flags;
    }

    private static readonly Dictionary<MapWorld, (string picture, float min, float max)[]> Props = new()
    {
        [MapWorld.forest] = [("lvl_tree", 1.2f, 1.7f), ("lvl_tree", 1.1f, 1.5f), ("lvl_pine", 1.2f, 1.8f), ("lvl_bush", 0.6f, 0.9f), ("lvl_rock", 0.5f, 0.8f), ("lvl_flowers", 0.5f, 0.7f)],
        [MapWorld.desert] = [("lvl_shrub_dry", 0.6f, 0.9f), ("lvl_cactus", 0.9f, 1.3f), ("lvl_rock_sand", 0.6f, 1.1f), ("lvl_ruin", 1.0f, 1.4f), ("lvl_dune", 1.4f, 2.2f), ("lvl_bones", 0.5f, 0.7f)],
        [MapWorld.water] = [("lvl_palm", 1.2f, 1.7f), ("lvl_palm", 1.1f, 1.5f), ("lvl_rock_shore", 0.6f, 1.0f), ("lvl_bush", 0.6f, 0.9f), ("lvl_shell", 0.4f, 0.6f), ("lvl_driftwood", 0.7f, 1.0f)],
    };

    private static List<DecorationLayout> Decorations(Random random, MapWorld world, List<List<Vector2>> roads, List<Vector2> plots, float top)
    {
        var props = Props[world];
        var placed = new List<(Vector2 at, float size)>();
        var result = new List<DecorationLayout>();
        for (var attempt = 0; attempt < 4000 && result.Count < 46; attempt++)
        {
            var p = new Vector2(Range(random, -10.9f, 10.9f), Range(random, -8.3f, world == MapWorld.water ? top + 0.3f : 4.3f));
            var (picture, min, max) = props[random.Next(props.Length)];
            var size = Range(random, min, max);
            if (roads.Any(r => Distance(r, p) < 1.0f + (size * 0.45f))) continue;
            if (plots.Any(q => Vector2.Distance(q, p) < 0.9f + (size * 0.4f))) continue;
            if (placed.Any(q => Vector2.Distance(q.at, p) < (q.size + size) * 0.4f)) continue;
            placed.Add((p, size));
            result.Add(new DecorationLayout { picture = picture, x = R(p.X), y = R(p.Y), size = R(size) });
        }
        // Drawn top to bottom, so the lower ones stand in front.
        return [.. result.OrderByDescending(d => d.y)];
    }

    private static float Distance(List<Vector2> line, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = Math.Min(best, Vector2.Distance(p, a + (ab * t)));
        }
        return best;
    }

    private static float Length(List<Vector2> line)
    {
        var length = 0f;
        for (var i = 1; i < line.Count; i++) length += Vector2.Distance(line[i - 1], line[i]);
        return length;
    }

    /// <summary>The point <paramref name="distance"/> along the line; its last point past the end.</summary>
    internal static Vector2 At(List<Vector2> line, float distance)
    {
        for (var i = 1; i < line.Count; i++)
        {
            var step = Vector2.Distance(line[i - 1], line[i]);
            if (distance <= step) return Vector2.Lerp(line[i - 1], line[i], step == 0 ? 0 : distance / step);
            distance -= step;
        }
        return line[^1];
    }

    private static Vector2 Mirror(Vector2 p, bool mirror) => mirror ? new Vector2(-p.X, p.Y) : p;

    private static MapPoint P(float x, float y, bool mirror) => new() { x = R(mirror ? -x : x), y = R(y) };

    private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private static float R(float value) => MathF.Round(value, 2);
}
