using System.Collections;
using Engine;
using Game.Core.Data.Enemies;

namespace Game.Battle.Events;

/// <summary>A cave that lets its kind of enemy out at its records' times, each through one of its exits chosen at random.</summary>
public sealed class ScorpionCave : Component
{
    public Transform[] listChild = [];
    public EnemyDatabase? database;
    public List<DataSpawnScorpionCave> datasSpawnEnemy = new();

    protected override void Start() => StartRoutine(IESpawnEnemy());

    private IEnumerator IESpawnEnemy()
    {
        foreach (var record in datasSpawnEnemy)
            yield return MapEventSpawn.Record(record.waveAction, record.listDataSpawnWaveRockFireEnemy, e => e.timeSpawnEnemy, Release);
    }

    private IEnumerator? Release(DataSpawnScorpionCave.DataSpawnScorpionCaveEnemy entry)
    {
        if (listChild.Length > 0)
            MapEventSpawn.Spawn(database, listChild[Engine.Random.Range(0, listChild.Length)].Position, "Scorpion cave");
        return null;
    }
}
