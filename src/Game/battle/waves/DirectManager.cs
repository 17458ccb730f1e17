using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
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

    /// <summary>The HUD pieces that stay on screen through a fight, shown or not yet: no marker stands under them.</summary>
    public readonly List<RectTransform> hud = new();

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
        if (camMain is not null) _firstView = (camMain.Transform.Position2, camMain.OrthographicSize);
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

    /// <summary>
    /// Where a path's marker stands: on the lane's second point, a little inside the markers' area, unless the HUD
    /// covers part of it there in the level's first view, or another path's marker does (two entries of stages 26
    /// to 30 lie 0.65 apart); then at the nearest clear spot on the side of the view's middle. Worked out once for
    /// every lane of the map, in the map's order, so every wave's marker on a path stands where the first one did,
    /// whatever the camera has done meanwhile.
    /// </summary>
    public Vector3 StandPoint(List<Vector3> lane)
    {
        if (_standPoints.Count == 0 && Game.Battle.Map.Map.instance is not null)
            foreach (var (_, list) in Game.Battle.Map.Map.GetPaths())
                foreach (var path in list)
                    if (path.Length > 0 && path[0].Count > 0 && !_standPoints.ContainsKey(path[0])) Place(path[0]);
        return _standPoints.TryGetValue(lane, out var at) ? at : Place(lane);
    }

    private Vector3 Place(List<Vector3> lane)
    {
        var at = ClearOfHud(lane.Count > 1 ? lane[1] : lane[0]);
        _standPoints[lane] = at;
        _placed.Add(at);
        return at;
    }

    /// <summary>World units a marker moves at most to come clear of the HUD; past that it stays where the map puts it.</summary>
    public const float MostShift = 4f;
    /// <summary>Screen pixels left between a marker's tap circle and a HUD graphic.</summary>
    public const float HudGap = 4f;
    private const float ShiftStep = 0.05f;
    // Directions tried at each distance, in turns of 1/16 from the one towards the view's middle: never outwards.
    private static readonly int[] Turns = [0, 1, -1, 2, -2, 3, -3, 4, -4];

    private readonly Dictionary<List<Vector3>, Vector3> _standPoints = new(ReferenceEqualityComparer.Instance);
    private readonly List<Vector3> _placed = new();
    private (Vector2 centre, float size)? _firstView;

    private Vector3 ClearOfHud(Vector3 first)
    {
        if (hud.Count == 0 || _firstView is null || Engine.ScreenHeight <= 0 || IsClear(first)) return first;
        var inwards = _firstView.Value.centre - new Vector2(first.X, first.Y);
        float towardsMiddle = MathF.Atan2(inwards.Y, inwards.X);
        for (float shift = ShiftStep; shift <= MostShift; shift += ShiftStep)
            foreach (var turn in Turns)
            {
                float angle = towardsMiddle + (turn * MathF.PI / 8f);
                var at = first + new Vector3(shift * MathF.Cos(angle), shift * MathF.Sin(angle), 0f);
                if (IsClear(at)) return at;
            }
        return first;
    }

    /// <summary>Whether a marker standing at <paramref name="at"/> has its whole tap circle on screen, clear of the markers placed before it and of every HUD graphic that takes taps, seen from the level's first view.</summary>
    private bool IsClear(Vector3 at)
    {
        var (centre, size) = _firstView!.Value;
        float perUnit = Engine.ScreenHeight / (2f * size);
        var screen = new Vector2(Engine.ScreenWidth / 2f + ((at.X - centre.X) * perUnit), Engine.ScreenHeight / 2f - ((at.Y - centre.Y) * perUnit));
        float radius = Level.LevelTemplates.MarkerTapRadius * perUnit, reach = radius + HudGap;
        if (screen.X < radius || screen.Y < radius || screen.X > Engine.ScreenWidth - radius || screen.Y > Engine.ScreenHeight - radius) return false;
        foreach (var other in _placed)
            if (Vector2.Distance(new Vector2(other.X, other.Y), new Vector2(at.X, at.Y)) * perUnit < (2f * radius) + HudGap) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var piece in hud)
        {
            if (piece.Object.GetComponentInParent<Canvas>() is not { } canvas) continue;
            foreach (var graphic in piece.Object.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                if (!graphic.RaycastTarget) continue;
                graphic.RectTransform.GetWorldCorners(corners);
                var a = canvas.WorldToScreen(corners[0]);
                var b = canvas.WorldToScreen(corners[2]);
                var low = Vector2.Min(a, b);
                var high = Vector2.Max(a, b);
                if (Vector2.Distance(screen, Vector2.Clamp(screen, low, high)) < reach) return false;
            }
        }
        return true;
    }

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
