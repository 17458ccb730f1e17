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
    public static ContentLoadResult LoadAndCheck(string contentRoot, IReadOnlySet<string>? pictures = null, IReadOnlySet<string>? sounds = null) =>
        CheckLoaded(Load(Path.Combine(contentRoot, "data")), contentRoot, pictures, sounds);

    /// <summary>The second half of <see cref="LoadAndCheck"/>, for a start-up that loads the catalogues while it sets up the rest.</summary>
    public static ContentLoadResult CheckLoaded(ContentLoadResult loaded, string contentRoot, IReadOnlySet<string>? pictures = null, IReadOnlySet<string>? sounds = null)
    {
        if (loaded.Data is null)
            return loaded;
        var inputs = new Check.ContentCheckInputs { TextKeys = Check.TextKeys.Read(Path.Combine(contentRoot, "text")), Pictures = pictures, Sounds = sounds };
        var problems = Check.ContentCheck.Run(loaded.Data, inputs);
        return problems.Count == 0 ? loaded : new ContentLoadResult(null, [.. problems.Select(p => p.ToString())]);
    }

    public static ContentLoadResult Load(string dataFolder)
    {
        var problems = new List<string>();

        // The files are parsed side by side: most of a cold start is the serializer building its metadata for
        // each catalogue's types, which is independent per file. Problems are gathered in the fixed order
        // below, so the list a broken folder shows does not depend on which file finished first.
        Task<(T? Value, List<string> Problems)> Start<T>(string file) where T : class =>
            Task.Run(() =>
            {
                var own = new List<string>();
                return (ReadOne<T>(dataFolder, file, own), own);
            });

        T? Read<T>(Task<(T? Value, List<string> Problems)> pending) where T : class
        {
            var (value, own) = pending.GetAwaiter().GetResult();
            problems.AddRange(own);
            return value;
        }

        var pendingExp = Start<DataExpLevelHero>(ContentFiles.HeroExp);
        var pendingFactors = Start<ConfigDataEnemyDatabase>(ContentFiles.EnemyFactors);
        var pendingRewards = Start<List<VictoryReward>>(ContentFiles.VictoryRewards);
        var pendingWaveFactors = Start<List<ConfigDataEnemyForWave>>(ContentFiles.WaveFactors);
        var pendingEnemies = Start<List<EnemyDatabase>>(ContentFiles.Enemies);
        var pendingSpawnNormal = Start<List<DataSpawnEnemy>>(ContentFiles.SpawnNormal);
        var pendingSpawnHell = Start<List<DataSpawnEnemy>>(ContentFiles.SpawnHell);
        var pendingSpawnNightmare = Start<List<DataSpawnEnemy>>(ContentFiles.SpawnNightmare);
        var pendingHeroes = Start<List<HeroDatabase>>(ContentFiles.Heroes);
        var pendingTalents = Start<List<TalentDatabase>>(ContentFiles.Talents);
        var pendingMaps = Start<List<MapDatabase>>(ContentFiles.Maps);
        var pendingMapPaths = Start<List<MapPaths>>(ContentFiles.MapPaths);
        var pendingMapLayouts = Start<List<Maps.MapLayout>>(ContentFiles.MapLayouts);
        var pendingTowers = Start<List<TowerDatabase>>(ContentFiles.Towers);
        var pendingSpells = Start<List<ItemDatabase>>(ContentFiles.Spells);
        var pendingDrops = Start<List<DropRateCurrency_EventSummerDatas>>(ContentFiles.SummerDrops);
        var pendingPerks = Start<List<PerkDatabase>>(ContentFiles.Perks);
        var pendingTeams = Start<List<SuggestTeamData>>(ContentFiles.SuggestedTeams);
        var pendingUnits = Start<List<UnitStats>>(ContentFiles.Units);
        var pendingColors = Start<TextColor>(ContentFiles.TextColors);
        var pendingSprites = Start<Helpers.SpriteLibraryAsset>(ContentFiles.SpriteLibrary);

        var exp = Read(pendingExp);
        var factors = Read(pendingFactors);
        var rewards = Read(pendingRewards);
        var waveFactors = Read(pendingWaveFactors);
        var enemies = Read(pendingEnemies);
        var spawnNormal = Read(pendingSpawnNormal);
        var spawnHell = Read(pendingSpawnHell);
        var spawnNightmare = Read(pendingSpawnNightmare);
        var heroes = Read(pendingHeroes);
        var talents = Read(pendingTalents);
        var maps = Read(pendingMaps);
        var mapPaths = Read(pendingMapPaths);
        var mapLayouts = Read(pendingMapLayouts);
        var towers = Read(pendingTowers);
        var spells = Read(pendingSpells);
        var drops = Read(pendingDrops);
        var perks = Read(pendingPerks);
        var teams = Read(pendingTeams);
        var units = Read(pendingUnits);
        var colors = Read(pendingColors);
        var sprites = Read(pendingSprites);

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

    private static T? ReadOne<T>(string dataFolder, string file, List<string> problems) where T : class
    {
        var path = Path.Combine(dataFolder, file);
        if (!File.Exists(path))
        {
            problems.Add($"{path}: the file is missing");
            return null;
        }
        try
        {
            // The range rules are told of the numbers on the reader's own walk; they count only for a file that reads.
            var ranges = new Check.RangeRules(file);
            var value = ContentJson.ReadFile<T>(path, ranges);
            problems.AddRange(ranges.Problems.Select(r => r.ToString()));
            return ranges.Problems.Count == 0 ? value : null;
        }
        catch (ContentLoadException e)
        {
            problems.AddRange(e.Problems);
            return null;
        }
    }
}
