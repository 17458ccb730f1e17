/*
 * Builds a ResourcesData in memory, so tests that need a registry do not depend on the content
 * files. Registry puts the object together, calling Waves and Group for the spawn lists of the
 * three difficulties and using White for the text colours. A call creates a new registry, so a
 * test can derive a variant from its own without changing another test's.
 */
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Heroes;
using Game.Core.Data.Perks;
using Game.Core.Data.Rewards;
using Game.Core.Data.Spells;
using Game.Core.Data.Talents;
using Game.Core.Data.Towers;

namespace Game.Tests.Data;

/// <summary>A tiny registry that passes the content check: one stage, one enemy, one hero, one tower.</summary>
internal static class Fixtures
{
    public static readonly ColorValue White = new() { r = 1, g = 1, b = 1 };

    /// <summary>
    /// One argument is one wave and its elements are that wave's groups: Waves([a], [b]) gives two
    /// waves of one group, while Waves([a, b]) gives one wave of two.
    /// </summary>
    public static DataSpawnEnemy Waves(params DataSpawnEnemy.Wave.Group[][] waves) =>
        new() { waves = waves.Select(g => new DataSpawnEnemy.Wave { groups = g }).ToList() };

    /// <summary>
    /// pathIndex stays at -1 unless the caller names a path; the second normal wave passes 0, so
    /// the registry holds both forms.
    /// </summary>
    public static DataSpawnEnemy.Wave.Group Group(EnemyID id, int count = 2, int pathIndex = -1) =>
        new() { enemyID = id, count = count, timeSpawn = 1, pathIndex = pathIndex };

    /// <summary>
    /// The parts refer to one another by id and must change together: the waves spawn Orc_Basic,
    /// the victory gift and the suggested team name veroz, the team also names guard, and stage and
    /// map are 1 throughout. Counts go together as well: a difficulty has two waves, the wave bonus
    /// lists have two entries, and the gold lists have three.
    /// </summary>
    public static ResourcesData Registry() => new()
    {
        dataExpLevelHero = new DataExpLevelHero { listExpsRank1 = [0, 10], listExpsRank2 = [0, 10], listExpsRank3 = [0, 10], listExpsRank4 = [0, 10], listExpsRank5 = [0, 10] },
        configDataEnemyDatabase = new ConfigDataEnemyDatabase
        {
            ratioBonusHealWithLevel = [1, 1.5f, 2],
            ratioBonusDamageWithLevel = [1, 1.2f, 1.5f],
            ratioBonusHealthWithStage = [1],
            ratioBonusDamageWithStage = [1],
        },
        configDataEnemyForWaveDatabases = [new ConfigDataEnemyForWave { stage = 1, ratioBonusHealAndDamageWithWave = [1, 1.1f], ratioBonusHealAndDamageWithWaveHell = [1, 1.1f], ratioBonusHealAndDamageWithWaveNightmare = [1, 1.1f] }],
        enemyDatabases = [new EnemyDatabase { enemyID = EnemyID.Orc_Basic, pathType = PathType.road, data = new EnemyData { maxHp = 20 }, icon = "icon_orc" }],
        dataSpawnEnemies = [Waves([Group(EnemyID.Orc_Basic)], [Group(EnemyID.Orc_Basic, pathIndex: 0)])],
        dataSpawnEnemiesHell = [Waves([Group(EnemyID.Orc_Basic)], [Group(EnemyID.Orc_Basic)])],
        dataSpawnEnemiesNightmare = [Waves([Group(EnemyID.Orc_Basic)], [Group(EnemyID.Orc_Basic)])],
        heroDatabases = [new VerozDatabase { heroID = HeroID.veroz, heroName = "Veroz", data = new VerozData(), levelUnlockedIntrinsics = [5, 10, 15, 20] }],
        talentDatabases = [new TalentDatabase_TwinGem { talentID = TalentID.twinGem, ratioAttack = 0.1f }],
        mapDatabases = [new MapDatabase { map = 1, goldForWaves = [200, 10, 10], goldForWavesHell = [150, 5, 5] }],
        mapPaths = [new MapPaths { map = 1, road = 1 }],
        towerDatabases = [new TowerGuardDatabase { towerID = TowerID.guard, towerName = "Guard", datas = [new TowerData(), new TowerData(), new TowerData()], datasBranch1 = [new TowerData()], datasBranch2 = [new TowerData()] }],
        itemDatabases = [new ItemRewindDatabase { itemID = ItemID.rewind, data = new ItemRewindData() }],
        perkDatabases = [new PerkDatabase { perkID = PerkID.upgrade_unlock, levelMax = 1 }],
        victoryRewardDatabases = [new VictoryReward { stage = 1, giftPacksNormal = [new GiftPack { gift = new HeroGift { heroID = HeroID.veroz }, count = 1 }] }],
        dropRateCurrency_EventSummerDatas = [new DropRateCurrency_EventSummerDatas { level = GameLevel.normal, dropRateList = [1] }],
        suggestTeamDatas = [new SuggestTeamData { heroes = [HeroID.veroz], towers = [TowerID.guard] }],
        textColor = new TextColor { damage = White, health = White, time = White, speed = White, range = White, title = White },
    };
}
