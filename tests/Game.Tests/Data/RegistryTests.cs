/*
 * Checks lookups in the data registry: by id, by stage and difficulty, and by position in a factor
 * list. A lookup that finds nothing is expected to give null. A factor list read past its end is
 * expected to give its last value instead. Most cases start from the small registry in Fixtures;
 * two build their own so they control exactly which entries it holds.
 */
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Heroes;
using Game.Core.Data.Towers;

namespace Game.Tests.Data;

public class RegistryTests
{
    [Fact]
    public void NoneIdsFindNothingEvenWhenAnEntryCarriesThem()
    {
        var data = Fixtures.Registry();
        // Both lists hold an entry whose id is none, so the nulls below come from how that id is
        // treated and not from an empty list.
        data = new ResourcesData
        {
            dataExpLevelHero = data.dataExpLevelHero,
            configDataEnemyDatabase = data.configDataEnemyDatabase,
            textColor = data.textColor,
            heroDatabases = [new VazezDatabase { heroID = HeroID.none, heroName = "Nobody", data = new VazezData() }],
            towerDatabases = [new TowerGuardDatabase { towerID = TowerID.none, towerName = "Nothing", datas = [], datasBranch1 = [], datasBranch2 = [] }],
        };

        Assert.Null(data.GetHeroDatabase(HeroID.none));
        Assert.Null(data.GetTowerDatabase(TowerID.none));
    }

    [Fact]
    public void SearchesReturnTheFirstMatch()
    {
        // The second entry is a changed copy with the same id, so only a reference check can tell
        // which of the two was returned.
        var first = new EnemyDatabase { enemyID = EnemyID.Rat_Basic, pathType = PathType.road, data = new EnemyData() };
        var data = new ResourcesData
        {
            dataExpLevelHero = Fixtures.Registry().dataExpLevelHero,
            configDataEnemyDatabase = Fixtures.Registry().configDataEnemyDatabase,
            textColor = Fixtures.Registry().textColor,
            enemyDatabases = [first, first with { timeSpawn = 9 }],
        };

        Assert.Same(first, data.GetEnemyDatabase(EnemyID.Rat_Basic));
        Assert.Null(data.GetEnemyDatabase(EnemyID.Mummy));
    }

    [Fact]
    public void SpawnTablesAndSuggestionsAreFoundByPosition()
    {
        var data = Fixtures.Registry();

        // Stages count from 1, so stage 1 reads index 0; stages 0 and 2 fall outside the single
        // entry.
        Assert.Same(data.dataSpawnEnemiesHell[0], data.GetDataSpawnEnemy(1, GameLevel.hell));
        Assert.Same(data.dataSpawnEnemiesNightmare[0], data.GetDataSpawnEnemy(1, GameLevel.nightmare));
        Assert.Null(data.GetDataSpawnEnemy(0, GameLevel.normal));
        Assert.Null(data.GetDataSpawnEnemy(2, GameLevel.normal));
        Assert.Null(data.GetDataSpawnEnemy(1, (GameLevel)3));
        Assert.Same(data.suggestTeamDatas[0], data.GetSuggestTeamData(1));
        Assert.Null(data.GetSuggestTeamData(5));
        Assert.Equal(1, data.StageMax);
    }

    [Fact]
    public void FactorListsReadPastTheirEndUseTheLastEntryAndLogOnce()
    {
        var messages = new List<string>();
        // The log hook is static, so the finally block resets it before other tests run.
        FactorLookup.Log = messages.Add;
        try
        {
            var waves = Fixtures.Registry().configDataEnemyForWaveDatabases[0];

            Assert.Equal(1.1f, waves.Factor(GameLevel.hell, 2));
            Assert.Equal(1.1f, waves.Factor(GameLevel.hell, 7));
            Assert.Equal(1.1f, waves.Factor(GameLevel.hell, 8));
            Assert.Single(messages);
        }
        finally
        {
            FactorLookup.Reset();
        }
    }
}
