using Game.Core.Data.Enemies;

namespace Game.Battle.Events;

/// <summary>A fire rock's record: from its wave on, one fire ball per entry, each carrying its enemy.</summary>
public sealed class DataSpawnRockFireEnemy
{
    public int waveAction;
    public List<DataSpawnWaveRockFireEnemy> listDataSpawnWaveRockFireEnemy = new();

    /// <summary>The kind of enemy a ball carries and its time in seconds after the record starts.</summary>
    public sealed class DataSpawnWaveRockFireEnemy
    {
        public EnemyDatabase? enemyDatabase;
        public float timeSpawnEnemy;
    }
}
