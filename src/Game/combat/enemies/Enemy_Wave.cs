using System.Numerics;
using Engine;
using Game.Battle.Waves;
using Game.Combat.Units;
using Game.Core.Data.Enemies;

namespace Game.Combat.Enemies;

/// <summary>
/// What the wave spawner calls on an enemy, handed to the enemy layer: the record to the data, the lane to the
/// motor, the life to the hub; the die actions run once when the enemy returns to its pool, whatever ended it.
/// </summary>
public class Enemy_Wave : Component, IWaveEnemy, IObjectDestroy
{
    private Enemy_Data? _data;
    private Enemy_Motor? _motor;
    private Enemy_Manager? _manager;
    private ObjectManager? _hub;
    private int _spawnedWave;
    // A life has a die action or two (the wave's); room for them when built, not at the first spawn.
    private readonly List<Action<SceneObject>> _onDie = new(2);

    protected override void Awake()
    {
        _data = GetComponent<Enemy_Data>();
        _motor = GetComponent<Enemy_Motor>();
        _manager = GetComponent<Enemy_Manager>();
        _hub = GetComponent<ObjectManager>();
    }

    public EnemyDatabase? database
    {
        get => _data?.database;
        set { if (_data is not null) _data.database = value; }
    }

    /// <summary>The wave the spawner put this life in, or the last wave recorded at an initialisation when later.</summary>
    public int waveMaxAppear
    {
        get => Math.Max(_spawnedWave, _manager?.waveMaxAppear ?? 0);
        set => _spawnedWave = value;
    }

    public void SetPath(List<Vector3>[] path, float startDistance, int lane) => _motor?.SetPath(path, startDistance, lane);

    public void Init() => _hub?.Init();

    public void AddActionDie(Action<SceneObject> action) => _onDie.Add(action);

    public void OnObjectDestroyed()
    {
        _spawnedWave = 0;
        // The actions belong to this life only; one may start another life of this object.
        for (int i = 0; i < _onDie.Count; i++) _onDie[i](Object);
        _onDie.Clear();
    }
}
