namespace Game.Battle.Events;

/// <summary>A tomb's record: from its wave on, one enemy rises at each entry's time.</summary>
public sealed class DataSpawnTomb
{
    public int waveAction;
    public List<DataSpawnTombEnemy> listDataSpawnWaveRockFireEnemy = new();

    public sealed class DataSpawnTombEnemy
    {
        public float timeSpawnEnemy;
    }
}
