namespace Game.Core.Data.Check;

/// <summary>
/// A boss that lies hidden in its map comes up only at the waves the map gives it: each of them must be a wave the
/// difficulty really plays, and a boss that comes up several times must do so at increasing waves, or it never shows.
/// </summary>
internal static class BossWakeRules
{
    public static void Check(ResourcesData data, List<ContentProblem> problems)
    {
        var file = ContentFiles.MapLayouts;
        for (var i = 0; i < data.mapLayouts.Count; i++)
        {
            var layout = data.mapLayouts[i];
            for (var b = 0; b < layout.bosses.Count; b++)
            {
                var boss = layout.bosses[b];
                foreach (var level in Enum.GetValues<GameLevel>())
                {
                    var waves = boss.WavesAwake(level);
                    var count = data.GetDataSpawnEnemy(layout.map, level)?.waves.Count ?? 0;
                    var field = level switch { GameLevel.hell => "waveAwakeHell", GameLevel.nightmare => "waveAwakeNightmare", _ => "waveAwake" };
                    for (var w = 0; w < waves.Count; w++)
                    {
                        var at = $"$[{i}].bosses[{b}].{field}[{w}]";
                        if (waves[w] < 1 || waves[w] > count)
                            problems.Add(new(file, at, $"map {layout.map}: '{boss.source}' wakes at wave {waves[w]}, and {level} plays {count} waves"));
                        else if (w > 0 && waves[w] <= waves[w - 1])
                            problems.Add(new(file, at, $"map {layout.map}: '{boss.source}' wakes at wave {waves[w]} after wave {waves[w - 1]}; its waves must increase"));
                    }
                }
            }
        }
    }
}
