using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;

namespace Game.Battle.Waves;

/// <summary>A map object that releases extra enemies onto the nearest road when a given wave starts.</summary>
public sealed class GateSpawnEnemy : Component
{
    /// <summary>How far from the gate a road point is looked for.</summary>
    public const float PointRange = 10f;

    public List<int> listWave = new();
    public List<EnemyDatabase> listEnemy = new();
    public List<int> listCountEnemy = new();

    protected override void Start() => StartRoutine(IERelease());

    private IEnumerator IERelease()
    {
        for (var i = 0; i < listWave.Count && i < listEnemy.Count && i < listCountEnemy.Count; i++)
        {
            var wave = listWave[i];
            yield return new WaitUntil(() => GamePlay_Data.instance?.wave == wave);
            for (var k = 0; k < listCountEnemy[i]; k++) Release(listEnemy[i]);
        }
    }

    private void Release(EnemyDatabase database)
    {
        var point = Extensions.FindObjectClosetWithTag(Engine, Transform.Position2, PointRange, Map.MapBuilder.PointMapTag);
        if (point is null)
        {
            // Counted only once placed, so an enemy with no road to stand on cannot hold the level open.
            Engine.Log.Error($"GateSpawnEnemy '{Object.Name}': no road point within {PointRange}; {database.enemyID} is not released.");
            return;
        }
        Engine.Log.Info(point.Name);
        var lanes = Map.Map.GetPaths(point.Transform);
        var obj = GamePlay_SpawnEnemies.instance?.GetEnemy(database);
        if (obj?.GetComponent<IWaveEnemy>() is not { } enemy || lanes.Length == 0) return;
        var lane = Engine.Random.Range(0, lanes.Length);
        enemy.SetPath(lanes, Extensions.GetDistanceAtPosition(lanes[lane], point.Transform.Position), lane);
        enemy.Init();
        obj.Transform.Position = Transform.Position with { Z = Transform.Position.Y };
    }
}
