using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Waves;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses;

/// <summary>
/// Once the last wave has been spawned, sends batches of random minions down the roads for as long as the boss lives.
/// It starts with the object, not with the unit's life: once it finds the boss dead it is over for good.
/// </summary>
public class Boss_SpawnEndLess : Component
{
    public FloatPair timeRandomEnemies = new() { x = 8f, y = 12f };
    public List<EnemyID> enemieIDs = new();
    public FloatPair countRandomEnemies = new() { x = 2f, y = 3f };
    public Character_Data? data;

    public GamePlay_SpawnEnemies? spawnEnemies => GamePlay_SpawnEnemies.instance;

    protected override void Awake() => data ??= GetComponent<Character_Data>();

    protected override void Start()
    {
        if (enemieIDs.Count == 0)
        {
            Engine.Log.Error($"{Object.Name}: Boss_SpawnEndLess has no enemies to draw from; it sends no batch.");
            return;
        }
        StartRoutine(IESpawn());
    }

    /// <summary>Whether the level's last wave has been spawned.</summary>
    protected virtual bool lastWaveSpawned => spawnEnemies is { CanSpawnEnemiesBoss: true };

    /// <summary>The enabled paths of a type, in the map's order.</summary>
    protected virtual List<List<Vector3>[]> EnabledPaths(PathType pathType) => Battle.Map.Map.GetPathsUnDisable(pathType);

    protected virtual EnemyDatabase? Database(EnemyID id) => ResourcesData.Instance.GetEnemyDatabase(id);

    private IEnumerator IESpawn()
    {
        yield return new WaitUntil(() => data?.dataCurrent is not null && lastWaveSpawned);
        while (data is { isLife: true })
        {
            int count = (int)Engine.Random.Range(countRandomEnemies.x, countRandomEnemies.y + 1f);
            StartRoutine(IECallEnemies(enemieIDs, -1, count));
            yield return new WaitForSeconds(Engine.Random.Range(timeRandomEnemies.x, timeRandomEnemies.y));
        }
    }

    /// <summary>
    /// A batch: one voice, then the enemies 1 to 2 s apart. Each path type draws its path once per batch and a type
    /// with no enabled path is skipped; every enemy is placed before it is initialised, so a counted enemy walks.
    /// </summary>
    public IEnumerator IECallEnemies(List<EnemyID> enemyIDs, int pathIndex, int count)
    {
        AudioManager.PlaySoundStatic("enemy_voice" + Engine.Random.Range(1, 5), 1f);
        var batch = new Dictionary<PathType, int>();
        for (int i = 0; i < count; i++)
        {
            if (data is not { isLife: true }) yield break;
            SpawnOne(enemyIDs, pathIndex, batch);
            yield return new WaitForSeconds(Engine.Random.Range(1f, 2f));
        }
    }

    private void SpawnOne(List<EnemyID> enemyIDs, int pathIndex, Dictionary<PathType, int> batch)
    {
        if (enemyIDs.Count == 0) return;
        var id = enemyIDs.RandomValue(Engine.Random);
        if (Database(id) is not { } database) return;
        var paths = EnabledPaths(database.pathType);
        if (paths.Count == 0) return;
        if (!batch.TryGetValue(database.pathType, out int index))
        {
            index = pathIndex >= 0 ? pathIndex : Engine.Random.Range(0, paths.Count);
            batch[database.pathType] = index;
        }
        if (index >= paths.Count) return;
        var path = paths[index];
        if (path.Length == 0) return;
        var obj = EnemyLevel.Current?.GetEnemy(database);
        if (obj is null) return;
        obj.GetComponent<Enemy_Motor>()?.SetPath(path, 0f, Engine.Random.Range(0, path.Length));
        obj.GetComponent<ObjectManager>()?.Init();
    }
}
