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
        {
            yield return MapEventSpawn.UntilWave(record.waveAction);
            float previous = 0f;
            foreach (var entry in record.listDataSpawnWaveRockFireEnemy)
            {
                yield return new WaitForSeconds(entry.timeSpawnEnemy - previous);
                previous = entry.timeSpawnEnemy;
                if (listChild.Length == 0) continue;
                var exit = listChild[Engine.Random.Range(0, listChild.Length)];
                MapEventSpawn.Spawn(database, exit.Position, "Scorpion cave");
            }
        }
    }
}
