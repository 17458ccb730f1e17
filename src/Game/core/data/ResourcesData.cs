using Game.Core.Data.Enemies;
using Game.Core.Data.Heroes;
using Game.Core.Data.Perks;
using Game.Core.Data.Rewards;
using Game.Core.Data.Spells;
using Game.Core.Data.Talents;
using Game.Core.Data.Towers;

namespace Game.Core.Data;

/// <summary>
/// The registry of every catalogue. Lists keep their content order: searches return the first
/// match, spawn tables and suggested teams are found by position (stage − 1), and the last map
/// carries the highest stage number.
/// </summary>
public sealed record ResourcesData
{
    public required DataExpLevelHero dataExpLevelHero { get; init; }
    public required ConfigDataEnemyDatabase configDataEnemyDatabase { get; init; }
    public IReadOnlyList<VictoryReward> victoryRewardDatabases { get; init; } = [];
    public IReadOnlyList<ConfigDataEnemyForWave> configDataEnemyForWaveDatabases { get; init; } = [];
    public IReadOnlyList<EnemyDatabase> enemyDatabases { get; init; } = [];
    public IReadOnlyList<DataSpawnEnemy> dataSpawnEnemies { get; init; } = [];
    public IReadOnlyList<DataSpawnEnemy> dataSpawnEnemiesHell { get; init; } = [];
    public IReadOnlyList<DataSpawnEnemy> dataSpawnEnemiesNightmare { get; init; } = [];
    public IReadOnlyList<HeroDatabase> heroDatabases { get; init; } = [];
    public IReadOnlyList<TalentDatabase> talentDatabases { get; init; } = [];
    public IReadOnlyList<MapDatabase> mapDatabases { get; init; } = [];
    public IReadOnlyList<TowerDatabase> towerDatabases { get; init; } = [];
    public IReadOnlyList<ItemDatabase> itemDatabases { get; init; } = [];
    public IReadOnlyList<DropRateCurrency_EventSummerDatas> dropRateCurrency_EventSummerDatas { get; init; } = [];
    public IReadOnlyList<PerkDatabase> perkDatabases { get; init; } = [];
    public IReadOnlyList<SuggestTeamData> suggestTeamDatas { get; init; } = [];

    /// <summary>Stats of unit templates no catalogue owns (soldiers, elementals, summons).</summary>
    public IReadOnlyList<UnitStats> unitDatas { get; init; } = [];

    /// <summary>The path counts each map offers to the waves.</summary>
    public IReadOnlyList<MapPaths> mapPaths { get; init; } = [];

    /// <summary>The ground plan of each stage map: roads, tower points, hero flags, camera and walkable area.</summary>
    public IReadOnlyList<Maps.MapLayout> mapLayouts { get; init; } = [];

    public required TextColor textColor { get; init; }

    /// <summary>Pictures by tag for code that names a picture by its role (the default country flag); start-up hands it to <see cref="Helpers.SpriteLibraryAsset.instance"/>.</summary>
    public Helpers.SpriteLibraryAsset spriteLibrary { get; init; } = new();

    private static ResourcesData? instance;

    /// <summary>The loaded registry; the first use loads and checks the game's content folder and fails with every problem.</summary>
    public static ResourcesData Instance => instance ??= ContentLoader.LoadAndCheck(ContentLoader.DefaultRoot).OrThrow();

    /// <summary>Puts a registry in place (start-up after its own load and check, or a test).</summary>
    public static void Use(ResourcesData data) => instance = data;

    /// <summary>Forgets the held registry; the test fixture calls it.</summary>
    public static void Reset() => instance = null;

    public DataExpLevelHero GetDataExpLevelHero() => dataExpLevelHero;
    public ConfigDataEnemyDatabase GetConfigDataEnemyForStageLevelDatabase() => configDataEnemyDatabase;

    public VictoryReward? GetVictoryRewardDatabase(int stage) => victoryRewardDatabases.FirstOrDefault(v => v.stage == stage);

    public ConfigDataEnemyForWave? GetConfigDataEnemyForWaveDatabase(int stage) =>
        Find(configDataEnemyForWaveDatabases, stage, static (c, key) => c.stage == key);

    /// <summary>
    /// The first entry that matches the key. The look-ups built on it are asked at every enemy's life, spawn, blow or
    /// wave: a plain walk with the key passed in, where a search with a captured key would allocate at each call.
    /// </summary>
    private static T? Find<T, TKey>(IReadOnlyList<T> all, TKey key, Func<T, TKey, bool> match) where T : class
    {
        for (int i = 0; i < all.Count; i++)
            if (match(all[i], key)) return all[i];
        return null;
    }

    public EnemyDatabase? GetEnemyDatabase(EnemyID id) => Find(enemyDatabases, id, static (e, key) => e.enemyID == key);

    public HeroDatabase? GetHeroDatabase(HeroID id) =>
        id == HeroID.none ? null : heroDatabases.FirstOrDefault(h => h.heroID == id);

    public TalentDatabase? GetTalentDatabase(TalentID id) => talentDatabases.FirstOrDefault(t => t.talentID == id);

    public MapDatabase? GetMapDatabase(int map) => Find(mapDatabases, map, static (m, key) => m.map == key);

    public TowerDatabase? GetTowerDatabase(TowerID id) =>
        id == TowerID.none ? null : Find(towerDatabases, id, static (t, key) => t.towerID == key);

    public ItemDatabase? GetItemDatabase(ItemID id) => itemDatabases.FirstOrDefault(i => i.itemID == id);

    public DropRateCurrency_EventSummerDatas? GetDropRateCurrency_EventSummerData(GameLevel level) =>
        dropRateCurrency_EventSummerDatas.FirstOrDefault(d => d.level == level);

    public PerkDatabase? GetPerkDatabase(PerkID id) => Find(perkDatabases, id, static (p, key) => p.perkID == key);

    public CharacterData? GetUnitData(string templateName) => Find(unitDatas, templateName, static (u, key) => u.name == key)?.data;

    public MapPaths? GetMapPaths(int map) => mapPaths.FirstOrDefault(m => m.map == map);

    public Maps.MapLayout? GetMapLayout(int map) => mapLayouts.FirstOrDefault(m => m.map == map);

    /// <summary>
    /// The waves of a stage by position (stage − 1), not by a number stored in them. Outside the
    /// list, or for a difficulty that is none of the three, there is none: the caller refuses to
    /// start that level with a notice.
    /// </summary>
    public DataSpawnEnemy? GetDataSpawnEnemy(int stage, GameLevel level)
    {
        var list = level switch
        {
            GameLevel.normal => dataSpawnEnemies,
            GameLevel.hell => dataSpawnEnemiesHell,
            GameLevel.nightmare => dataSpawnEnemiesNightmare,
            _ => null,
        };
        return list is not null && stage >= 1 && stage <= list.Count ? list[stage - 1] : null;
    }

    /// <summary>The suggestion of a map by position (map − 1); none outside the list.</summary>
    public SuggestTeamData? GetSuggestTeamData(int mapIndex) =>
        mapIndex >= 1 && mapIndex <= suggestTeamDatas.Count ? suggestTeamDatas[mapIndex - 1] : null;

    /// <summary>The number of stages: the map number of the last map.</summary>
    public int StageMax => mapDatabases.Count == 0 ? 0 : mapDatabases[^1].map;
}
