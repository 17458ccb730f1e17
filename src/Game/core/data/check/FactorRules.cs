/*
 * Measures the length of the factor and drop lists against the levels, stages and waves that will
 * index them, and adds a ContentProblem to the caller's list for each one that falls short; the
 * values themselves are not looked at. Check starts with the four enemy lists through Cover, then
 * goes map by map through the wave factors, then level by level through the summer drops. IndexOf
 * supplies positions rather than records, because the position becomes part of the path a problem
 * reports.
 */
using Game.Core.Data.Enemies;

namespace Game.Core.Data.Check;

/// <summary>Factor and drop lists must cover every difficulty, stage and wave that can be played.</summary>
internal static class FactorRules
{
    public static void Check(ResourcesData data, List<ContentProblem> problems)
    {
        var factors = data.configDataEnemyDatabase;
        // Factors are read at (int)level, so comparing with the number of levels is enough as long
        // as the enum's values run from 0 without gaps.
        var difficulties = Enum.GetValues<GameLevel>().Length;
        var stages = data.StageMax;
        Cover(factors.ratioBonusHealWithLevel, difficulties, "difficulties", nameof(factors.ratioBonusHealWithLevel), problems);
        Cover(factors.ratioBonusDamageWithLevel, difficulties, "difficulties", nameof(factors.ratioBonusDamageWithLevel), problems);
        Cover(factors.ratioBonusHealthWithStage, stages, "stages", nameof(factors.ratioBonusHealthWithStage), problems);
        Cover(factors.ratioBonusDamageWithStage, stages, "stages", nameof(factors.ratioBonusDamageWithStage), problems);

        foreach (var map in data.mapDatabases)
        {
            var stage = map.map;
            var position = IndexOf(data.configDataEnemyForWaveDatabases, c => c.stage == stage);
            // Without a row there is no list to measure, so the stage is reported once and its
            // levels are skipped.
            if (position < 0)
            {
                problems.Add(new(ContentFiles.WaveFactors, "$", $"stage {stage} has no wave factors"));
                continue;
            }
            var table = data.configDataEnemyForWaveDatabases[position];
            foreach (var level in Enum.GetValues<GameLevel>())
            {
                // A missing spawn table counts as 0 waves and raises nothing here, since WaveRules
                // reports the missing table itself.
                var waves = data.GetDataSpawnEnemy(stage, level)?.waves.Count ?? 0;
                var list = table.ListFor(level);
                if (list.Count < waves)
                    problems.Add(new(ContentFiles.WaveFactors, $"$[{position}].{FieldOf(level)}", $"{list.Count} factors for {waves} {level} waves of stage {stage}"));
                // Enemy damage takes its wave factor from the normal list whatever the difficulty (health takes the
                // difficulty's own list), so the normal list must also reach the last wave of hell and nightmare.
                var normal = table.ratioBonusHealAndDamageWithWave;
                // On normal, ListFor has already returned this same list, so testing it again
                // would report one short list twice.
                if (level != GameLevel.normal && normal.Count < waves)
                    problems.Add(new(ContentFiles.WaveFactors, $"$[{position}].{nameof(ConfigDataEnemyForWave.ratioBonusHealAndDamageWithWave)}", $"{normal.Count} factors for {waves} {level} waves of stage {stage}; enemy damage reads this list on every difficulty"));
            }
        }

        foreach (var level in Enum.GetValues<GameLevel>())
        {
            // DropRate clamps its index, so a short list would quietly reuse its last rate in
            // play; this is where it gets noticed.
            var position = IndexOf(data.dropRateCurrency_EventSummerDatas, d => d.level == level);
            if (position < 0)
                problems.Add(new(ContentFiles.SummerDrops, "$", $"no summer drop rates for {level}"));
            else if (data.dropRateCurrency_EventSummerDatas[position].dropRateList.Count < stages)
                problems.Add(new(ContentFiles.SummerDrops, $"$[{position}].dropRateList", $"{data.dropRateCurrency_EventSummerDatas[position].dropRateList.Count} entries for {stages} stages"));
        }
    }

    private static void Cover(IReadOnlyList<float> list, int needed, string what, string field, List<ContentProblem> problems)
    {
        if (list.Count < needed)
            problems.Add(new(ContentFiles.EnemyFactors, $"$.{field}", $"{list.Count} entries for {needed} {what}"));
    }

    /// <summary>
    /// Must choose the same list for a level as ConfigDataEnemyForWave.ListFor, or the problem
    /// would name a field other than the one measured.
    /// </summary>
    private static string FieldOf(GameLevel level) => level switch
    {
        GameLevel.hell => nameof(ConfigDataEnemyForWave.ratioBonusHealAndDamageWithWaveHell),
        GameLevel.nightmare => nameof(ConfigDataEnemyForWave.ratioBonusHealAndDamageWithWaveNightmare),
        _ => nameof(ConfigDataEnemyForWave.ratioBonusHealAndDamageWithWave),
    };

    /// <summary>
    /// Returns the first match, so a later row for the same stage or level is not measured; −1
    /// means no match.
    /// </summary>
    internal static int IndexOf<T>(IReadOnlyList<T> list, Func<T, bool> match)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (match(list[i]))
                return i;
        }
        return -1;
    }
}
