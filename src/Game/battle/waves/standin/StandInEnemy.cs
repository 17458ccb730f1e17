using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;

namespace Game.Battle.Waves.StandIn;

/// <summary>
/// A stand-in for the enemy base until it lands, so a stage plays from its first wave to its end. It is exactly what
/// the spawner and the level state call on an enemy (<see cref="IWaveEnemy"/>), and the real enemy base must provide
/// the same: take its record (<c>database</c>), be put on a lane (<c>SetPath(path, startDistance, lane)</c>), start
/// its life (<c>Init</c>: full health, <c>GamePlay_Data.CountEnemies</c> + 1, listed in the spawner's
/// <c>listEnemiesSpawned</c>), walk the lane at its speed, and leave the map once, calling its die actions:
/// killed (<c>KnockedDown</c>: counted off, back to its pool), or through the end of its path (<c>Health</c> −
/// its <c>life</c>, <c>PassedEnemyCount</c> + 1, <c>IsPerfectGame</c> = false, counted off, back to its pool).
/// A tap knocks it down, standing in for the towers until they are built.
/// </summary>
public sealed class StandInEnemy : Component, IWaveEnemy, IPointerClickHandler
{
    public EnemyDatabase? database { get; set; }
    public int waveMaxAppear { get; set; }
    public float hp;
    public bool alive { get; private set; }

    private List<Vector3>? _lane;
    private int _segment;
    private float _along;
    private readonly List<Action> _onActionDie = new();

    public void SetPath(List<Vector3>[] path, float startDistance, int lane)
    {
        _lane = path[Math.Clamp(lane, 0, path.Length - 1)];
        _segment = 0;
        _along = 0f;
        if (_lane.Count > 0) Transform.Position = _lane[0].ToPos2D();
        Advance(Math.Max(0f, startDistance));
    }

    public void Init()
    {
        hp = database?.data.maxHp ?? 1f;
        alive = true;
        if (GamePlay_SpawnEnemies.instance is { } spawner) spawner.listEnemiesSpawned.Add(Object);
        if (GamePlay_Data.instance is { } data) data.CountEnemies += 1;
    }

    public void AddActionDie(Action action) => _onActionDie.Add(action);

    protected override void Update()
    {
        if (!alive || _lane is null || database is null) return;
        Advance(database.data.speedMovement * Engine.Time.DeltaTime);
        if (_segment >= _lane.Count - 1) PassThrough();
    }

    private void Advance(float distance)
    {
        if (_lane is null || _lane.Count == 0) return;
        while (distance > 0f && _segment < _lane.Count - 1)
        {
            var from = _lane[_segment];
            var to = _lane[_segment + 1];
            var length = Vector3.Distance(from, to);
            if (_along + distance < length)
            {
                _along += distance;
                distance = 0f;
                var p = Vector3.Lerp(from, to, _along / length);
                Transform.Position = p.ToPos2D();
                Transform.FacingLeft = to.X < from.X;
                break;
            }
            distance -= length - _along;
            _along = 0f;
            _segment++;
            Transform.Position = to.ToPos2D();
        }
    }

    /// <summary>Killed: counted off and back to its pool.</summary>
    public void KnockedDown() => Leave();

    private void PassThrough()
    {
        if (GamePlay_Data.instance is { } data && database is not null)
        {
            data.Health -= database.data.life;
            data.PassedEnemyCount += 1;
            data.IsPerfectGame = false;
        }
        Leave();
    }

    private void Leave()
    {
        if (!alive) return;
        alive = false;
        GamePlay_SpawnEnemies.instance?.listEnemiesSpawned.Remove(Object);
        // The actions belong to this life only: a pooled unit starts its next life without them.
        for (var i = 0; i < _onActionDie.Count; i++) _onActionDie[i]();
        _onActionDie.Clear();
        if (GamePlay_Data.instance is { } data) data.CountEnemies -= 1;
        Object.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (alive) KnockedDown();
    }

    /// <summary>A template per enemy kind that has none yet, so the real enemy templates win once they are registered.</summary>
    public static void RegisterTemplates(GameEngine engine, ResourcesData data)
    {
        foreach (var enemy in data.enemyDatabases)
        {
            if (enemy.source.Length == 0 || engine.Templates.Contains(enemy.source)) continue;
            var size = Size(enemy.enemyID);
            // The unit pictures by family: enemy_orc_basic takes the orc's look, boss_… the boss's.
            var picture = (size > 2f ? "boss_" : "enemy_") + enemy.enemyID.ToString().ToLowerInvariant();
            engine.Templates.Register(enemy.source, (e, parent) =>
            {
                var obj = new SceneObject(e, enemy.source, parent);
                obj.AddComponent<StandInEnemy>();
                var body = new SceneObject(e, "Body", obj);
                body.Transform.LocalPosition = new Vector3(0, size * 0.45f, 0);
                var sprite = body.AddComponent<SpriteRenderer>();
                sprite.Picture = picture;
                sprite.Size = new Vector2(size, size);
                sprite.SortingLayerName = "Units";
                obj.AddComponent<CircleCollider2D>().Radius = size * 0.5f;
                obj.GetComponent<CircleCollider2D>()!.Offset = new Vector2(0, size * 0.45f);
                return obj;
            });
        }
    }

    /// <summary>Size says rank: plain units about 0.8 world units, minibosses twice, bosses three times.</summary>
    private static float Size(EnemyID id)
    {
        var name = id.ToString();
        if (name.StartsWith("Boss", StringComparison.Ordinal) || name.StartsWith("Bigboss", StringComparison.Ordinal)) return 2.4f;
        if (name.StartsWith("Miniboss", StringComparison.Ordinal) || name.StartsWith("HeroBoss", StringComparison.Ordinal) || id == EnemyID.BlackHammer) return 1.6f;
        return 0.8f;
    }
}
