/*
 * Checks each map's ground plan for shape, position and naming, and checks that the plan agrees
 * with the path counts and spawn groups kept elsewhere in the content. Check takes the first plan
 * of each map through CheckLayout, then uses the set of map numbers it gathered to find maps
 * without a plan. CheckLayout hands positions to InReach or InPlay, rectangles to Rect and picture
 * names to Named, and CheckSpawnPaths compares the waves with the roads. Findings are added to the
 * caller's list and the walk goes on, so one run can report many problems.
 */
using Game.Core.Data.Maps;

namespace Game.Core.Data.Check;

/// <summary>
/// The ground plans of the maps: every stage with a map has one, its roads offer the paths the waves are written
/// against, its tower points have unique names, and everything a map-wide search must reach lies within reach.
/// </summary>
internal static class MapRules
{
    /// <summary>
    /// Both ends are allowed: 8 and 14 tower points pass, 7 and 15 are reported. The hero flag
    /// limits work the same way.
    /// </summary>
    public const int MinTowerPoints = 8;
    public const int MaxTowerPoints = 14;
    public const int MinHeroFlags = 2;
    public const int MaxHeroFlags = 3;

    /// <summary>Map-wide searches look this far around the origin.</summary>
    public const float SearchRadius = 20f;

    /// <summary>Where towers and heroes stand, so the map-wide skills and the camera always cover them (with a little slack).</summary>
    public static readonly MapRect PlayableArea = new() { xMin = -10.5f, yMin = -7.5f, xMax = 10.5f, yMax = 3.5f };

    public static void Check(ResourcesData data, List<ContentProblem> problems)
    {
        var file = ContentFiles.MapLayouts;
        var seen = new HashSet<int>();
        for (var i = 0; i < data.mapLayouts.Count; i++)
        {
            var layout = data.mapLayouts[i];
            // Add returns false for a map number already met, so a second plan is reported as a
            // duplicate and its contents are not examined.
            if (!seen.Add(layout.map))
                problems.Add(new(file, $"$[{i}].map", $"a second plan for map {layout.map}"));
            else
                CheckLayout(data, layout, $"$[{i}]", problems);
        }
        // Runs after the loop above because the set of planned maps is complete only then.
        foreach (var map in data.mapDatabases)
        {
            if (!seen.Contains(map.map))
                problems.Add(new(file, "$", $"stage {map.map} has a map but no ground plan"));
        }
    }

    /// <summary>
    /// The where argument is the plan's JSON path, such as $[2], and is extended step by step to
    /// forms like $[2].roads[0].nodes[1] so that a problem points at the exact value.
    /// </summary>
    private static void CheckLayout(ResourcesData data, MapLayout layout, string where, List<ContentProblem> problems)
    {
        var file = ContentFiles.MapLayouts;
        var stage = layout.map;

        for (var r = 0; r < layout.roads.Count; r++)
        {
            var road = layout.roads[r];
            var at = $"{where}.roads[{r}]";
            if (road.nodes.Count < 2)
                problems.Add(new(file, $"{at}.nodes", $"map {stage}: a road needs 2 nodes or more, it has {road.nodes.Count}"));
            if (road.countLand < 1)
                problems.Add(new(file, $"{at}.countLand", $"map {stage}: {road.countLand} lanes"));
            // Written as a negated comparison so that NaN is reported too; a test for radius <= 0
            // would let it through.
            if (!(road.radius > 0f))
                problems.Add(new(file, $"{at}.radius", $"map {stage}: a lane spread of {road.radius}"));
            for (var n = 0; n < road.nodes.Count; n++)
                InReach(road.nodes[n].x, road.nodes[n].y, $"{at}.nodes[{n}]", stage, problems);
        }

        var paths = data.GetMapPaths(stage);
        // Missing path counts are reported by WaveRules, so only the comparison is skipped here.
        if (paths is not null)
        {
            foreach (var type in Enum.GetValues<PathType>())
            {
                // Compared kind by kind, since equal totals could hide one road too many of one
                // kind and one too few of another.
                var built = layout.roads.Count(r => r.type == type);
                if (built != paths.Count(type))
                    problems.Add(new(file, $"{where}.roads", $"map {stage} draws {built} {type} paths, its path counts say {paths.Count(type)}"));
            }
        }
        CheckSpawnPaths(data, layout, problems);

        var count = layout.towerPoints.Count;
        if (count < MinTowerPoints || count > MaxTowerPoints)
            problems.Add(new(file, $"{where}.towerPoints", $"map {stage} has {count} tower points, not {MinTowerPoints} to {MaxTowerPoints}"));
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var t = 0; t < count; t++)
        {
            var point = layout.towerPoints[t];
            var at = $"{where}.towerPoints[{t}]";
            // An empty name is not put in the set, so two unnamed points are each reported as
            // unnamed rather than as duplicates. The set compares ordinally, so names differing
            // only in case count as different.
            if (point.name.Length == 0)
                problems.Add(new(file, $"{at}.name", $"map {stage}: a tower point without a name"));
            else if (!names.Add(point.name))
                problems.Add(new(file, $"{at}.name", $"map {stage}: a second tower point named '{point.name}'"));
            InPlay(point.x, point.y, at, stage, problems);
        }

        if (layout.heroFlags.Count < MinHeroFlags || layout.heroFlags.Count > MaxHeroFlags)
            problems.Add(new(file, $"{where}.heroFlags", $"map {stage} has {layout.heroFlags.Count} hero flags, not {MinHeroFlags} to {MaxHeroFlags}"));
        for (var f = 0; f < layout.heroFlags.Count; f++)
            InPlay(layout.heroFlags[f].x, layout.heroFlags[f].y, $"{where}.heroFlags[{f}]", stage, problems);

        Rect(layout.cameraBounds, $"{where}.cameraBounds", stage, problems);
        Rect(layout.markerBound, $"{where}.markerBound", stage, problems);
        if (layout.walkable.Count == 0)
            problems.Add(new(file, $"{where}.walkable", $"map {stage} has no walkable area"));
        for (var w = 0; w < layout.walkable.Count; w++)
        {
            // Fewer than 3 corners enclose no area. The order of the corners and crossing edges
            // are not examined.
            if (layout.walkable[w].Count < 3)
                problems.Add(new(file, $"{where}.walkable[{w}]", $"map {stage}: a walkable polygon needs 3 corners, it has {layout.walkable[w].Count}"));
        }

        // The map draws each decoration, and a tap on a boss shows its icon: an empty name would draw nothing.
        for (var d = 0; d < layout.decorations.Count; d++)
            Named(layout.decorations[d].picture, $"{where}.decorations[{d}].picture", stage, problems);
        for (var b = 0; b < layout.bosses.Count; b++)
            Named(layout.bosses[b].icon, $"{where}.bosses[{b}].icon", stage, problems);
    }

    private static void Named(string picture, string at, int stage, List<ContentProblem> problems)
    {
        if (string.IsNullOrEmpty(picture))
            problems.Add(new(ContentFiles.MapLayouts, at, $"map {stage}: names no picture, and the game shows one here (the field is empty)"));
    }

    /// <summary>Every spawn group names a path its map really draws, on each difficulty.</summary>
    private static void CheckSpawnPaths(ResourcesData data, MapLayout layout, List<ContentProblem> problems)
    {
        foreach (var level in Enum.GetValues<GameLevel>())
        {
            var table = data.GetDataSpawnEnemy(layout.map, level);
            // A missing table, like an unknown enemy below, is reported by WaveRules; without the
            // enemy its kind of path is not known.
            if (table is null) continue;
            for (var w = 0; w < table.waves.Count; w++)
            {
                var groups = table.waves[w].groups;
                for (var g = 0; g < groups.Count; g++)
                {
                    var enemy = data.GetEnemyDatabase(groups[g].enemyID);
                    if (enemy is null) continue;
                    // A pathIndex counts within the roads of the enemy's own kind, not across the
                    // whole road list.
                    var drawn = layout.roads.Count(r => r.type == enemy.pathType);
                    var index = groups[g].pathIndex;
                    // With 2 roads drawn, −1 (random), 0 and 1 pass, while −2 and 2 are reported.
                    // The test for 0 roads comes on its own because −1 would otherwise pass with
                    // nothing to pick from.
                    if (drawn == 0 || index < -1 || index >= drawn)
                        problems.Add(new(WaveRules.SpawnFile(level), $"$[{layout.map - 1}].waves[{w}].groups[{g}].pathIndex",
                            $"path {index} of kind {enemy.pathType}, and map {layout.map} draws {drawn}"));
                }
            }
        }
    }

    /// <summary>
    /// Compares squares, which saves a root: (12, 16) gives 400 and passes, (12, 17) gives 433 and
    /// is reported. The finite tests are needed because a comparison with NaN is false and would
    /// count as within reach.
    /// </summary>
    private static void InReach(float x, float y, string at, int stage, List<ContentProblem> problems)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y) || (x * x) + (y * y) > SearchRadius * SearchRadius)
            problems.Add(new(ContentFiles.MapLayouts, at, $"map {stage}: ({x}, {y}) lies beyond {SearchRadius} of the origin"));
    }

    /// <summary>
    /// Stricter than InReach: the farthest corner of the playable area, (−10.5, −7.5), is about
    /// 12.9 from the origin, well inside the search radius of 20.
    /// </summary>
    private static void InPlay(float x, float y, string at, int stage, List<ContentProblem> problems)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y) || !PlayableArea.Contains(x, y))
            problems.Add(new(ContentFiles.MapLayouts, at, $"map {stage}: ({x}, {y}) lies outside the playable area x {PlayableArea.xMin}..{PlayableArea.xMax}, y {PlayableArea.yMin}..{PlayableArea.yMax}"));
    }

    /// <summary>
    /// Equal edges count as empty, and the negated comparisons also report an edge that is NaN.
    /// </summary>
    private static void Rect(MapRect rect, string at, int stage, List<ContentProblem> problems)
    {
        if (!(rect.xMax > rect.xMin) || !(rect.yMax > rect.yMin))
            problems.Add(new(ContentFiles.MapLayouts, at, $"map {stage}: an empty rectangle"));
    }
}
