using Game.Core.Data.Enemies;
using Game.Core.Data.Heroes;
using Game.Core.Data.Perks;
using Game.Core.Data.Rewards;
using Game.Core.Data.Spells;
using Game.Core.Data.Talents;
using Game.Core.Data.Towers;
using Game.Shell.Localisation;

namespace Game.Core.Data;

/// <summary>
/// Loads content/data into a registry. Every file is read even after one fails, so a broken
/// content folder reports all its load problems at once.
/// </summary>
public static class ContentLoader
{
    /// <summary>content next to the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>content/data next to the program.</summary>
    public static string DefaultFolder => Path.Combine(DefaultRoot, "data");

    /// <summary>
    /// What start-up runs: load content/data, then the content check with the keys of content/text.
    /// Any load or check problem leaves no registry, so the game shows the list instead of starting.
    /// Picture and sound names are checked once their recipes can be listed (pass them in).
    /// </summary>
    public static ContentLoadResult LoadAndCheck(string contentRoot, IReadOnlySet<string>? pictures = null, IReadOnlySet<string>? sounds = null)
    {
        var loaded = Load(Path.Combine(contentRoot, "data"));
        if (loaded.Data is null)
            return loaded;
        var inputs = new Check.ContentCheckInputs { TextKeys = Check.TextKeys.Read(Path.Combine(contentRoot, "text")), Pictures = pictures, Sounds = sounds };
        var problems = Check.ContentCheck.Run(loaded.Data, inputs);
        return problems.Count == 0 ? loaded : new ContentLoadResult(null, [.. problems.Select(p => p.ToString())]);
    }

    public static ContentLoadResult Load(string dataFolder)
    {
        var problems = new List<string>();

        T? Read<T>(string file) where T : class
        {
            var path = Path.Combine(dataFolder, file);
            if (!File.Exists(path))
            {
                problems.Add($"{path}: the file is missing");
                return null;
            }
            try
            {
                var value = ContentJson.ReadFile<T>(path);
                var ranges = new List<Check.ContentProblem>();
                Check.RangeRules.Check(value, file, ranges);
                problems.AddRange(ranges.Select(r => r.ToString()));
                return ranges.Count == 0 ? value : null;
            }
            catch (ContentLoadException e)
            {
                problems.AddRange(e.Problems);
                return null;
            }
        }

        var exp = Read<DataExpLevelHero>(ContentFiles.HeroExp);
        var factors = Read<ConfigDataEnemyDatabase>(ContentFiles.EnemyFactors);
        var rewards = Read<List<VictoryReward>>(ContentFiles.VictoryRewards);
        var waveFactors = Read<List<ConfigDataEnemyForWave>>(ContentFiles.WaveFactors);
        var enemies = Read<List<EnemyDatabase>>(ContentFiles.Enemies);
        var spawnNormal = Read<List<DataSpawnEnemy>>(ContentFiles.SpawnNormal);
        var spawnHell = Read<List<DataSpawnEnemy>>(ContentFiles.SpawnHell);
        var spawnNightmare = Read<List<DataSpawnEnemy>>(ContentFiles.SpawnNightmare);
        var heroes = Read<List<HeroDatabase>>(ContentFiles.Heroes);
        var talents = Read<List<TalentDatabase>>(ContentFiles.Talents);
        var maps = Read<List<MapDatabase>>(ContentFiles.Maps);
        var mapPaths = Read<List<MapPaths>>(ContentFiles.MapPaths);
        var mapLayouts = Read<List<Maps.MapLayout>>(ContentFiles.MapLayouts);
        var towers = Read<List<TowerDatabase>>(ContentFiles.Towers);
        var spells = Read<List<ItemDatabase>>(ContentFiles.Spells);
        var drops = Read<List<DropRateCurrency_EventSummerDatas>>(ContentFiles.SummerDrops);
        var perks = Read<List<PerkDatabase>>(ContentFiles.Perks);
        var teams = Read<List<SuggestTeamData>>(ContentFiles.SuggestedTeams);
        var units = Read<List<UnitStats>>(ContentFiles.Units);
        var colors = Read<TextColor>(ContentFiles.TextColors);
        var sprites = Read<Helpers.SpriteLibraryAsset>(ContentFiles.SpriteLibrary);

        if (problems.Count > 0)
            return new ContentLoadResult(null, problems);

        return new ContentLoadResult(new ResourcesData
        {
            dataExpLevelHero = exp!,
            configDataEnemyDatabase = factors!,
            victoryRewardDatabases = rewards!,
            configDataEnemyForWaveDatabases = waveFactors!,
            enemyDatabases = enemies!,
            dataSpawnEnemies = spawnNormal!,
            dataSpawnEnemiesHell = spawnHell!,
            dataSpawnEnemiesNightmare = spawnNightmare!,
            heroDatabases = heroes!,
            talentDatabases = talents!,
            mapDatabases = maps!,
            mapPaths = mapPaths!,
            mapLayouts = mapLayouts!,
            towerDatabases = towers!,
            itemDatabases = spells!,
            dropRateCurrency_EventSummerDatas = drops!,
            perkDatabases = perks!,
            suggestTeamDatas = teams!,
            unitDatas = units!,
            textColor = colors!,
            spriteLibrary = sprites!,
        }, problems);
    }
}
