namespace Game.Battle.Events;

/// <summary>A scorpion cave's record: from its wave on, one enemy at each entry's time.</summary>
public sealed class DataSpawnScorpionCave
{
    public int waveAction;
    public List<DataSpawnScorpionCaveEnemy> listDataSpawnWaveRockFireEnemy = new();

    public sealed class DataSpawnScorpionCaveEnemy
    {
        public float timeSpawnEnemy;
    }
}
