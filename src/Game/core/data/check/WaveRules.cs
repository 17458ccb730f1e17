/*
 * Starts from the list of maps and checks that the tables belonging to each stage exist and fit
 * together. Check tests the order of the maps and passes each one to CheckStage, which looks up
 * its path counts, suggested team and victory reward, then its waves and gold for each level.
 * CheckGroups goes down to the single spawn group and tests its enemy, count and path. Problems
 * are added to the caller's list, and a missing table skips just the tests that depend on it.
 */
using Game.Core.Data.Enemies;

namespace Game.Core.Data.Check;

/// <summary>Waves, maps, gold lists and the per-stage tables that must exist for every stage with a map.</summary>
internal static class WaveRules
{
    public static void Check(ResourcesData data, List<ContentProblem> problems)
    {
        for (var m = 0; m < data.mapDatabases.Count; m++)
        {
            var map = data.mapDatabases[m];
            // Stage numbers must rise strictly, but gaps are allowed. Each map is compared with
            // its direct neighbour only: for 1, 5, 3, 4 the 3 is reported and the 4 is not.
            if (m > 0 && map.map <= data.mapDatabases[m - 1].map)
                problems.Add(new(ContentFiles.Maps, $"$[{m}].map", $"map {map.map} is not above the map before it; the last map must carry the highest stage"));
            CheckStage(data, map, m, problems);
        }
    }

    private static void CheckStage(ResourcesData data, MapDatabase map, int position, List<ContentProblem> problems)
    {
        var stage = map.map;
        var paths = data.GetMapPaths(stage);
        // The null is passed on to CheckGroups, which then still checks enemies and counts but
        // leaves out the paths.
        if (paths is null)
            problems.Add(new(ContentFiles.MapPaths, "$", $"stage {stage} has a map but no path counts"));
        if (data.GetSuggestTeamData(stage) is null)
            problems.Add(new(ContentFiles.SuggestedTeams, $"$[{stage - 1}]", $"stage {stage} has a map but no suggested team"));
        if (data.GetVictoryRewardDatabase(stage) is null)
            problems.Add(new(ContentFiles.VictoryRewards, "$", $"stage {stage} has a map but no victory reward"));

        foreach (var level in Enum.GetValues<GameLevel>())
        {
            var file = SpawnFile(level);
            var table = data.GetDataSpawnEnemy(stage, level);
            if (table is null)
            {
                problems.Add(new(file, $"$[{stage - 1}]", $"stage {stage} has a map but no {level} waves"));
                continue;
            }
            if (table.waves.Count == 0)
                problems.Add(new(file, $"$[{stage - 1}].waves", $"stage {stage} has no {level} waves"));
            CheckGroups(data, table, stage, level, paths, problems);
            var gold = map.GoldFor(level);
            // GoldFor returns null for nightmare, which has no gold list to measure. That is also
            // why a choice between two field names is enough below.
            if (gold is not null && gold.Count < table.waves.Count)
            {
                var field = level == GameLevel.hell ? nameof(MapDatabase.goldForWavesHell) : nameof(MapDatabase.goldForWaves);
                problems.Add(new(ContentFiles.Maps, $"$[{position}].{field}", $"{gold.Count} entries for {table.waves.Count} {level} waves"));
            }
        }
    }

    private static void CheckGroups(ResourcesData data, DataSpawnEnemy table, int stage, GameLevel level, MapPaths? paths, List<ContentProblem> problems)
    {
        var file = SpawnFile(level);
        for (var w = 0; w < table.waves.Count; w++)
        {
            var groups = table.waves[w].groups;
            for (var g = 0; g < groups.Count; g++)
            {
                var group = groups[g];
                var where = $"$[{stage - 1}].waves[{w}].groups[{g}]";
                var enemy = data.GetEnemyDatabase(group.enemyID);
                // The enemy's record tells which kind of path it walks, so an unknown enemy ends
                // the checks of its group.
                if (enemy is null)
                {
                    problems.Add(new(file, $"{where}.enemyID", $"names enemy '{group.enemyID}', not in the enemy catalogue"));
                    continue;
                }
                // A count of 0 is accepted.
                if (group.count < 0)
                    problems.Add(new(file, $"{where}.count", $"a count of {group.count}"));
                if (paths is null)
                    continue;
                // Measures against the declared path counts, while MapRules measures the same
                // index against the roads drawn; a wrong index can therefore be reported by both.
                var available = paths.Count(enemy.pathType);
                // Tested before the index, because the default index −1 would pass the range test
                // even with no path to choose. With 3 paths, −1 to 2 are valid.
                if (available == 0)
                    problems.Add(new(file, $"{where}.enemyID", $"'{group.enemyID}' walks {enemy.pathType} paths, and map {stage} has none"));
                else if (group.pathIndex < -1 || group.pathIndex >= available)
                    problems.Add(new(file, $"{where}.pathIndex", $"path {group.pathIndex} of kind {enemy.pathType}, map {stage} has {available}"));
            }
        }
    }

    /// <summary>
    /// MapRules calls this too, so both name the same file for a level; normal takes the default
    /// branch.
    /// </summary>
    public static string SpawnFile(GameLevel level) => level switch
    {
        GameLevel.hell => ContentFiles.SpawnHell,
        GameLevel.nightmare => ContentFiles.SpawnNightmare,
        _ => ContentFiles.SpawnNormal,
    };
}
