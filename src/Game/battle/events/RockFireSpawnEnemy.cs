using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Core.Data.Enemies;
using Game.Core.Pools;

namespace Game.Battle.Events;

/// <summary>
/// A rock that spits fire at its waves: each entry plays its firing animation, and the animation's event of the same
/// name throws a ball carrying that entry's enemy to one of the landing points, chosen at random.
/// </summary>
public sealed class RockFireSpawnEnemy : Component
{
    public Template? bulletSource;
    public Transform? posAttack;
    public List<DataSpawnRockFireEnemy> datasSpawnEnemy = new();
    public Transform? parentPointSpawnEnemy;
    public string eventFire = "fire";
    public SkeletonFigure? anim;
    public EnemyDatabase? cacheDatabase;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        if (anim is not null) anim.Tracks.Event -= OnAnimationEvent;
    }

    protected override void Start() => StartRoutine(IESpawnEnemy());

    private IEnumerator IESpawnEnemy()
    {
        foreach (var record in datasSpawnEnemy)
            yield return MapEventSpawn.Record(record.waveAction, record.listDataSpawnWaveRockFireEnemy, e => e.timeSpawnEnemy, Fire);
    }

    private IEnumerator? Fire(DataSpawnRockFireEnemy.DataSpawnWaveRockFireEnemy entry)
    {
        cacheDatabase = entry.enemyDatabase;
        MapEventSpawn.PlayOnce(anim, 1, eventFire);
        return null;
    }

    private void OnAnimationEvent(TrackEntry entry, string name)
    {
        if (name != eventFire || bulletSource is null || parentPointSpawnEnemy?.Object.Children is not { Count: > 0 } landings) return;
        var from = posAttack?.Position ?? Transform.Position;
        var ball = PoolingManager.GetObjectPooled(bulletSource, from);
        if (ball?.GetComponent<Bullet_RockFire>() is not { } bullet) return;
        bullet.database = cacheDatabase;
        bullet.Fire(landings[Engine.Random.Range(0, landings.Count)].Transform.Position);
    }
}
