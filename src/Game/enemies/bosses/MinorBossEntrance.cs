using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle;
using Game.Battle.Map;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Enemies.Bosses;

/// <summary>
/// How a minor boss of a map comes in: out of sight and untouchable until the wave its map gives for the difficulty,
/// then it starts at the beginning of a road, on a random lane, as a unit of the level.
/// </summary>
public sealed class MinorBossEntrance : Component
{
    public SceneObject? activeObj;
    public Collider2D? col;
    public int pathIndex;

    /// <summary>Whether the boss is in the level.</summary>
    public bool entered { get; private set; }

    private BossUnit? _unit;

    protected override void Awake()
    {
        col ??= GetComponent<Collider2D>();
        _unit = GetComponent<BossUnit>();
    }

    protected override void Start()
    {
        // Taken from a pool by other code (a showcase), the boss comes in when that code says.
        if (_unit?.layout is null) return;
        activeObj?.SetActive(false);
        if (col is not null) col.Enabled = false;
        StartRoutine(IEAction());
    }

    private int waveAwake => _unit?.layout?.WavesAwake(GameSetup.gameLevel) is { Count: > 0 } waves ? waves[0] : 1;

    private IEnumerator IEAction()
    {
        yield return new WaitUntil(() => (EnemyLevel.Current?.wave ?? 1) >= waveAwake);
        Enter(null);
    }

    /// <summary>Puts the boss on the given lanes (the map's road by default) and starts its life there.</summary>
    public void Enter(List<Vector3>[]? lanes)
    {
        lanes ??= Road();
        activeObj?.SetActive(true);
        if (col is not null) col.Enabled = true;
        entered = true;
        if (lanes is { Length: > 0 }) GetComponent<Enemy_Motor>()?.SetPath(lanes, 0f, Engine.Random.Range(0, lanes.Length));
        else Engine.Log.Error($"{Object.Name}: the map has no road to walk; the boss fights where it stands.");
        GetComponent<ObjectManager>()?.Init();
    }

    private List<Vector3>[]? Road()
    {
        if (Map.instance is null) return null;
        var roads = Map.GetPathsUnDisable(PathType.road);
        return roads.Count == 0 ? null : roads[pathIndex % roads.Count];
    }
}
