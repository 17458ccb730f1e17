/*
 * Runs the whole generation in one pass: the content tables are built in memory, gathered in a
 * ResourcesData, written out file by file, then loaded back from disk and checked. The order
 * carries meaning. Builders that add wording share one TextTable, which must be complete before
 * data.tsv is written, and all files must be written before the check reads them. The exit code
 * reports the check's result, so a script can stop on bad content.
 */
using System.Text.Json;
using Game.Core.Data.Check;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;

namespace ContentGen;

/// <summary>
/// Writes content/data, content/text/data.tsv and the stage previews in content/art from the tables in this tool. The output is
/// committed; run it again after changing a table: dotnet run --project tools/ContentGen -- &lt;repo root&gt;.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Takes the repository root as the first argument, or the current directory when there is
    /// none; further arguments are ignored. Existing output files are overwritten.
    /// </summary>
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        var dataFolder = Path.Combine(root, "content", "data");
        var textFolder = Path.Combine(root, "content", "text");
        Directory.CreateDirectory(dataFolder);
        Directory.CreateDirectory(textFolder);

        // One table collects the wording of every builder below. TowerContent.Build takes no
        // table, so the tower wording is added in a separate step once the towers exist. A new
        // builder with texts belongs before the ToTsv call, or its entries miss the file.
        var texts = new TextTable();
        var enemies = EnemyContent.Build(texts);
        // The map builder is given this index for each stage, so the enemies have to be built
        // first.
        var index = new EnemyContentIndex(enemies);
        var heroes = HeroContent.Build(texts);
        var towers = TowerContent.Build();
        TowerTexts.Add(towers, texts);
        var spells = SpellContent.Build(texts);
        var perks = PerkContent.Build(texts);
        var talents = TalentContent.Build(texts);
        RewardContent.Texts(texts);
        BossContent.Texts(texts);

        // Stages count from 1 up to and including WaveContent.Stages. Every per-stage list below
        // is projected from this one, so they all run in the same order: the entry at index 0
        // belongs to stage 1.
        var stages = Enumerable.Range(1, WaveContent.Stages).ToList();
        var maps = stages.Select(s => WaveContent.Map(s, index)).ToList();
        foreach (var map in maps)
            WaveContent.Texts(map.map, map, texts);

        // The layouts are built from the same WaveContent.Paths call that fills mapPaths, which
        // ties the drawn ground to the routes. The spells are passed to the victory rewards
        // because some wins hand out spell charges.
        var data = new ResourcesData
        {
            dataExpLevelHero = HeroContent.ExpTable(),
            configDataEnemyDatabase = WaveContent.Factors(),
            victoryRewardDatabases = [.. stages.Select(s => RewardContent.Victory(s, spells))],
            configDataEnemyForWaveDatabases = [.. stages.Select(WaveContent.WaveFactors)],
            enemyDatabases = enemies,
            dataSpawnEnemies = [.. stages.Select(s => WaveContent.Spawn(s, GameLevel.normal))],
            dataSpawnEnemiesHell = [.. stages.Select(s => WaveContent.Spawn(s, GameLevel.hell))],
            dataSpawnEnemiesNightmare = [.. stages.Select(s => WaveContent.Spawn(s, GameLevel.nightmare))],
            heroDatabases = heroes,
            talentDatabases = talents,
            mapDatabases = maps,
            mapPaths = [.. stages.Select(WaveContent.Paths)],
            mapLayouts = [.. stages.Select(s => MapContent.Layout(s, WaveContent.Paths(s)))],
            towerDatabases = towers,
            itemDatabases = spells,
            dropRateCurrency_EventSummerDatas = WaveContent.Drops(),
            perkDatabases = perks,
            suggestTeamDatas = [.. stages.Select(RewardContent.Team)],
            unitDatas = TowerContent.Units(),
            textColor = new TextColor
            {
                damage = new ColorValue { r = 0.9f, g = 0.25f, b = 0.2f },
                health = new ColorValue { r = 0.3f, g = 0.8f, b = 0.3f },
                time = new ColorValue { r = 0.95f, g = 0.8f, b = 0.3f },
                speed = new ColorValue { r = 0.4f, g = 0.8f, b = 0.95f },
                range = new ColorValue { r = 0.3f, g = 0.6f, b = 1f },
                title = new ColorValue { r = 0.72f, g = 0.39f, b = 0.19f },
            },
            // The pictures code asks for by role rather than by name.
            spriteLibrary = new SpriteLibraryAsset { tags = ["national_flag_default"], sprites = ["national_flag_default"] },
        };

        Write(dataFolder, ContentFiles.HeroExp, data.dataExpLevelHero);
        Write(dataFolder, ContentFiles.EnemyFactors, data.configDataEnemyDatabase);
        Write(dataFolder, ContentFiles.VictoryRewards, data.victoryRewardDatabases);
        Write(dataFolder, ContentFiles.WaveFactors, data.configDataEnemyForWaveDatabases);
        Write(dataFolder, ContentFiles.Enemies, data.enemyDatabases);
        Write(dataFolder, ContentFiles.SpawnNormal, data.dataSpawnEnemies);
        Write(dataFolder, ContentFiles.SpawnHell, data.dataSpawnEnemiesHell);
        Write(dataFolder, ContentFiles.SpawnNightmare, data.dataSpawnEnemiesNightmare);
        Write(dataFolder, ContentFiles.Heroes, data.heroDatabases);
        Write(dataFolder, ContentFiles.Talents, data.talentDatabases);
        Write(dataFolder, ContentFiles.Maps, data.mapDatabases);
        Write(dataFolder, ContentFiles.MapPaths, data.mapPaths);
        Write(dataFolder, ContentFiles.MapLayouts, data.mapLayouts);
        Write(dataFolder, ContentFiles.Towers, data.towerDatabases);
        Write(dataFolder, ContentFiles.Spells, data.itemDatabases);
        Write(dataFolder, ContentFiles.SummerDrops, data.dropRateCurrency_EventSummerDatas);
        Write(dataFolder, ContentFiles.Perks, data.perkDatabases);
        Write(dataFolder, ContentFiles.SuggestedTeams, data.suggestTeamDatas);
        Write(dataFolder, ContentFiles.Units, data.unitDatas);
        Write(dataFolder, ContentFiles.TextColors, data.textColor);
        Write(dataFolder, ContentFiles.SpriteLibrary, data.spriteLibrary);
        // Written only now that all builders have added their wording, and before the check, which
        // reads its text keys from this folder.
        File.WriteAllText(Path.Combine(textFolder, "data.tsv"), texts.ToTsv());
        WriteAssetNames(dataFolder, data);
        WorldMapContent.Write(dataFolder);
        // Draws from the layouts just gathered. Only the data and text folders are created above,
        // so content/art must already exist under the root.
        MapPreviewArt.Write(Path.Combine(root, "content", "art"), data.mapLayouts);

        // The tool checks its own output the way the game will, so a bad table never gets committed.
        var loaded = ContentLoader.Load(dataFolder).OrThrow();
        // Checks the reloaded data rather than the objects in memory, so a value lost or changed
        // on its way through the files is seen too.
        var problems = ContentCheck.Run(loaded, new ContentCheckInputs { TextKeys = TextKeys.Read(textFolder) });
        foreach (var problem in problems)
            Console.Error.WriteLine(problem);
        Console.WriteLine($"{loaded.enemyDatabases.Count} enemies, {loaded.towerDatabases.Count} towers, {loaded.heroDatabases.Count} heroes, {loaded.itemDatabases.Count} spells, {loaded.perkDatabases.Count} perks, {loaded.talentDatabases.Count} talents, {loaded.mapDatabases.Count} stages; {problems.Count} problems");
        // Any problem gives exit code 1. The files are already on disk by then, so a failed run
        // leaves its output there to inspect.
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Ends each file with a line feed, the same on every platform.
    /// </summary>
    private static void Write<T>(string folder, string file, T value) =>
        File.WriteAllText(Path.Combine(folder, file), ContentJson.Write(value) + "\n");

    /// <summary>Every picture, sound and template name, grouped by kind, for the art, audio and scene authors.</summary>
    private static void WriteAssetNames(string folder, ResourcesData data)
    {
        var references = ContentReferences.Collect(data);
        var names = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        // The enum name in lower case plus "s" becomes the key, so Picture is listed under
        // "pictures". Empty names are dropped and repeats merged; a kind with no names still gets
        // an empty list. Ordinal sorting keeps the file the same whatever the culture or the order
        // of collection, so a diff shows only real changes.
        foreach (var kind in new[] { AssetKind.Picture, AssetKind.Sound, AssetKind.Template })
            names[kind.ToString().ToLowerInvariant() + "s"] = [.. references.Where(r => r.Kind == kind && r.Name.Length > 0).Select(r => r.Name).Distinct().Order(StringComparer.Ordinal)];
        File.WriteAllText(Path.Combine(folder, ContentFiles.AssetNames), JsonSerializer.Serialize(names, new JsonSerializerOptions { WriteIndented = true, IndentSize = 2 }) + "\n");
    }
}
