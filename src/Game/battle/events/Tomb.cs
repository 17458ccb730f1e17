using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Core.Data.Enemies;

namespace Game.Battle.Events;

/// <summary>
/// A tomb of the skeleton's: it appears, waits to be allowed to spawn, opens on its first spawn, and lets its kind of
/// enemy rise at its records' times; the risen enemy joins the road of the path point within 1 unit.
/// </summary>
public sealed class Tomb : Component
{
    public EnemyDatabase? database;
    public List<DataSpawnTomb> datasSpawnEnemy = new();
    public SkeletonFigure? anim;
    public string stateAction = "open";
    public string stateAppear = "appear";
    public string stateIdleOpened = "idle_opened";
    public string stateIdleAppear = "idle";
    public SceneObject? maskObj;
    public Transform? posSpawnEnemy;
    public bool canSpawnEnemy;
    public bool opened;

    protected override void Awake() => anim ??= GetComponentInChildren<SkeletonFigure>();

    protected override void Start() => StartRoutine(IESpawnEnemy());

    private IEnumerator IESpawnEnemy()
    {
        yield return new WaitForSeconds(MapEventSpawn.PlayOnce(anim, 1, stateAppear));
        anim?.Tracks.SetAnimation(0, stateIdleAppear, true);
        yield return new WaitUntil(() => canSpawnEnemy);
        foreach (var record in datasSpawnEnemy)
            yield return MapEventSpawn.Record(record.waveAction, record.listDataSpawnWaveRockFireEnemy, e => e.timeSpawnEnemy, _ => Spawn());
    }

    /// <summary>The first spawn waits for the tomb to open; later ones come at their times.</summary>
    private IEnumerator Spawn()
    {
        if (!opened)
        {
            opened = true;
            float length = MapEventSpawn.PlayOnce(anim, 1, stateAction);
            anim?.Tracks.SetAnimation(0, stateIdleOpened, true);
            yield return new WaitForSeconds(length);
            maskObj?.SetActive(true);
        }
        Rise();
    }

    private void Rise()
    {
        if (database is null || Waves.GamePlay_SpawnEnemies.instance is not { } waves) return;
        var at = posSpawnEnemy?.Position ?? Transform.Position;
        var obj = waves.GetEnemy(database);
        if (obj is null) return;
        obj.Transform.Position = at;
        // A kind without a rise of its own joins the road at once, as the other map spawners' enemies do.
        if (obj.GetComponent<Mummy_Appear>() is { } appear) appear.InitAction(Transform.LocalScale.X > 0f);
        else
        {
            obj.SetActive(false);
            MapEventSpawn.Spawn(database, at, "Tomb");
        }
    }
}
