using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Pools;

namespace Game.Battle.Waves;

/// <summary>
/// Puts up one marker at the entry of every path the next wave uses, with its screen-edge twin, and runs the
/// countdown. Rules of the road:
/// - 60 seconds of game time after the markers come up a 30-second countdown starts, shown as a draining ring;
///   its end calls the wave; a wave clear starts the countdown at once;
/// - both timers are delayed calls by name ("CountToStartCountDown", "CallNextWave"), cancelled when the markers
///   come down;
/// - a road and an air path with one number share one marker.
/// </summary>
public sealed class DirectManager : Component
{
    public const float durationToCountDown = 60f;
    public const float durationCountDown = 30f;

    public static DirectManager? Instance { get; private set; }

    public BoxCollider2D? bound;
    public SceneObject? directParent;
    public Template? directSource;
    public Template? directUISource;
    public readonly List<SceneObject> directObjs = new();
    public Camera? camMain;
    public Camera? camUI;
    public bool action;
    public bool startedCountDown;

    public static bool IsAction => Instance is { } m && m && m.action;

    private readonly List<(int pathIndex, List<Vector3> lane, Dictionary<EnemyDatabase, int> enemies)> _merged = new();

    // Every wave call puts the markers up again: the merged tables and the markers' point readers are kept and
    // reused (the readers by the points they return), so a call allocates nothing once each entry has been seen.
    private readonly Stack<Dictionary<EnemyDatabase, int>> _spareTables = new();
    private readonly Dictionary<Vector3, Func<Vector3>> _pointReaders = new();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        camMain = Engine.Cameras.Get("main") ?? Engine.Cameras.Main;
        camUI = Engine.Cameras.Get("ui") ?? camMain;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void CallDirect(Dictionary<DirectKey, Dictionary<EnemyDatabase, int>> directDatas, bool waveStart)
    {
        if (!_prepared) PrepareForMap();
        ClearDirect();
        action = true;
        foreach (var (_, _, table) in _merged)
        {
            table.Clear();
            _spareTables.Push(table);
        }
        _merged.Clear();
        foreach (var (key, enemies) in directDatas)
        {
            var at = MergedIndex(key.pathIndex);
            if (at < 0)
            {
                var table = _spareTables.Count > 0 ? _spareTables.Pop() : new Dictionary<EnemyDatabase, int>();
                foreach (var (database, count) in enemies) table.Add(database, count);
                _merged.Add((key.pathIndex, key.lane0, table));
                continue;
            }
            foreach (var (database, count) in enemies)
                _merged[at].enemies[database] = _merged[at].enemies.GetValueOrDefault(database) + count;
        }

        foreach (var (_, lane, enemies) in _merged)
        {
            if (directSource is null || lane.Count == 0) continue;
            var marker = PoolingManager.GetObjectPooled(directSource);
            if (marker?.GetComponent<Direct>() is not { } direct) continue;
            directObjs.Add(marker);
            var entry = lane[0];
            var standAt = StandPoint(lane);
            direct.Select(false);
            direct.SetPoint(PointReader(entry), standAt);
            direct.points = lane;
            direct.enemyDatas = enemies;
            direct.SetTimeOnFirstWave(durationCountDown, false, waveStart);
            if (directUISource is not null && directParent is not null &&
                PoolingManager.GetObjectPooled(directUISource, directParent)?.GetComponent<DirectInUI>() is { } edge)
            {
                edge.followObj = marker;
                edge.point = PointReader(standAt);
            }
        }
        startedCountDown = false;
        Invoke(nameof(CountToStartCountDown), durationToCountDown);
    }

    private int MergedIndex(int pathIndex)
    {
        for (int i = 0; i < _merged.Count; i++)
            if (_merged[i].pathIndex == pathIndex) return i;
        return -1;
    }

    private bool _prepared;

    // A marker can stand on the start of any of the map's paths: their point readers, tables and room in the lists
    // are made at the first call, so a later wave's call on a path not used before allocates nothing.
    private void PrepareForMap()
    {
        _prepared = true;
        // A delayed call's method is looked up by name at its first use (reflection, a few KB), and the wave's call is
        // first made when a countdown starts, a minute into the level: it is made and taken back here, so that the
        // look-up comes with the first markers. Calls are ordered by their due time and then by when they were made,
        // so one taken back changes the order of none.
        Invoke(nameof(CallNextWave), durationCountDown);
        CancelInvoke(nameof(CallNextWave));
        if (Game.Battle.Map.Map.instance is null) return;
        int paths = 0;
        foreach (var (_, list) in Game.Battle.Map.Map.GetPaths())
            foreach (var path in list)
            {
                paths++;
                if (path.Length == 0 || path[0].Count == 0) continue;
                var lane = path[0];
                PointReader(lane[0]);
                PointReader(StandPoint(lane));
            }
        _merged.Capacity = Math.Max(_merged.Capacity, paths);
        directObjs.Capacity = Math.Max(directObjs.Capacity, paths);
        for (int i = _spareTables.Count; i < paths; i++) _spareTables.Push(new Dictionary<EnemyDatabase, int>());
    }

    /// <summary>Where a path's marker stands: on the lane's second point, a little inside the markers' area.</summary>
    public static Vector3 StandPoint(List<Vector3> lane) => lane.Count > 1 ? lane[1] : lane[0];

    private Func<Vector3> PointReader(Vector3 point)
    {
        if (!_pointReaders.TryGetValue(point, out var reader))
        {
            reader = () => point;
            _pointReaders[point] = reader;
        }
        return reader;
    }

    private void CountToStartCountDown()
    {
        StartCountDown();
        startedCountDown = true;
    }

    /// <summary>Starts the 30-second countdown unless the 60-second timer already has.</summary>
    public void StartCountDown()
    {
        if (startedCountDown) return;
        foreach (var obj in directObjs) obj.GetComponent<Direct>()?.StartCountDown();
        CancelInvoke(nameof(CountToStartCountDown));
        Invoke(nameof(CallNextWave), durationCountDown);
    }

    private void CallNextWave() => GamePlay_SpawnEnemies.instance?.CallNextWave(false);

    public void ClearDirect()
    {
        action = false;
        if (directObjs.Count == 0) return;
        foreach (var obj in directObjs) obj.GetComponent<Direct>()?.TurnOff();
        directObjs.Clear();
        CancelInvoke(nameof(CountToStartCountDown));
        CancelInvoke(nameof(CallNextWave));
    }

    /// <summary>In nightmare the next wave calls itself half a second after the last was spawned.</summary>
    public void CollectGoldBonusNightmare() => Invoke(nameof(CallNextWave), 0.5f);

    /// <summary>The point of the visible area nearest to <paramref name="point"/> (itself when inside), z 0.</summary>
    public Vector3 GetClosetPoint(Vector3 point)
    {
        if (bound is null) return point with { Z = 0 };
        var centre = bound.Transform.Position2 + bound.Offset;
        var scale = bound.Transform.LossyScale;
        var half = new Vector2(bound.Size.X * scale.X, bound.Size.Y * scale.Y) / 2;
        return new Vector3(Math.Clamp(point.X, centre.X - half.X, centre.X + half.X), Math.Clamp(point.Y, centre.Y - half.Y, centre.Y + half.Y), 0);
    }
}
