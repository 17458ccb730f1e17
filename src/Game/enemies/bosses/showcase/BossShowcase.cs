using System.Numerics;
using Engine;
using Engine.Input;
using Game.Battle.Level;
using Game.Battle.Map;
using Game.Battle.Map.Points;
using Game.Battle.Waves;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Maps;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Showcase;

/// <summary>
/// Runs the boss showcase on a plain land stage: archer and guard towers already stand on the points nearest the
/// middle, the waves trickle in, a picker brings any boss onto the field and the N key (or its button) calls the next
/// wave, so the world bosses' entrances and Kingkong's phases can be watched.
/// </summary>
public sealed class BossShowcase : Component
{
    public const Key NextWaveKey = Key.N;
    public const int TrickleFrames = 180;

    private static readonly (TowerID id, int level)[] Towers =
        [(TowerID.archer, 3), (TowerID.guard, 3), (TowerID.archer, 3), (TowerID.guard, 3), (TowerID.archer, 2), (TowerID.archer, 2)];

    private readonly List<Vector2> _taken = new();
    private int _calls;
    private int _frames;
    private bool _built;

    /// <summary>The bosses the picker offers: every boss standing in a stage map, then the mushroom of the waves.</summary>
    public static IReadOnlyList<(string source, string nameKey)> Entries(ResourcesData data)
    {
        var list = new List<(string, string)>();
        foreach (var layout in data.mapLayouts)
            foreach (var boss in layout.bosses)
                if (boss.data is not null && !list.Exists(e => e.Item1 == boss.source) && IsLandBoss(boss.source)) list.Add((boss.source, boss.nameKey));
        if (data.GetEnemyDatabase(EnemyID.Miniboss_Shroomy) is { } shroomy) list.Add((shroomy.source, shroomy.NameKey));
        return list;
    }

    private static bool IsLandBoss(string source) =>
        source is BossCatalogue.Borus or BossCatalogue.Typhon or Thornlord.ThornlordTemplates.Thornlord or Kingkong.KingkongTemplates.Kingkong
        || Array.IndexOf(Minor.MinorBossTemplates.All, source) >= 0;

    protected override void Update()
    {
        _frames++;
        if (!_built && _frames >= 2) Build();
        if (Engine.Input.GetKeyDown(NextWaveKey)) NextWave();
        CallPending();
        if (_built && _frames % TrickleFrames == 0) Trickle();
    }

    /// <summary>A plain orc down a random road every few seconds, so the towers and the bosses' skills have something to do.</summary>
    private void Trickle()
    {
        if (ResourcesData.Instance.GetEnemyDatabase(EnemyID.Orc_Basic) is not { } orc || Map.instance is null) return;
        var roads = Map.GetPathsUnDisable(PathType.road);
        if (roads.Count == 0 || EnemyLevel.Current?.GetEnemy(orc) is not { } enemy) return;
        var lanes = roads[Engine.Random.Range(0, roads.Count)];
        enemy.GetComponent<Enemy_Motor>()?.SetPath(lanes, 0f, Engine.Random.Range(0, lanes.Length));
        enemy.GetComponent<ObjectManager>()?.Init();
    }

    /// <summary>Asks for the next wave; the call waits until the spawner waits for one, so a press while a wave still spawns is not lost.</summary>
    public void NextWave() => _calls++;

    private void CallPending()
    {
        if (_calls <= 0 || GamePlay_SpawnEnemies.instance is not { canSpawnEnemies: false, canCallWave: true } spawner) return;
        _calls--;
        spawner.CallNextWave(true);
    }

    private void Build()
    {
        _built = true;
        var points = new List<TowerPoint>();
        foreach (var root in Engine.Scenes.Active.Roots) points.AddRange(root.GetComponentsInChildren<TowerPoint>());
        points.Sort((a, b) => a.Transform.Position2.Length().CompareTo(b.Transform.Position2.Length()));
        if (GamePlay_Data.instance is { } level) level.Gold = 5000;
        for (int i = 0; i < Towers.Length && i < points.Count; i++)
        {
            var (id, step) = Towers[i];
            if (ResourcesData.Instance.GetTowerDatabase(id)?.GetTowerPrefab() is not { } tower) continue;
            if (points[i].Build(tower, load: false)) points[i].towerDatas[^1].SetLevel(step, 0, 0);
        }
    }

    /// <summary>Brings the boss onto the field: a world boss stands off the roads and waits for its wave; the others walk a road at once.</summary>
    public void Pick(string source)
    {
        var data = ResourcesData.Instance;
        if (data.GetEnemyDatabase(EnemyID.Miniboss_Shroomy) is { } shroomy && shroomy.source == source)
        {
            if (EnemyLevel.Current?.GetEnemy(shroomy) is { } enemy && FirstRoad() is { } lanes)
            {
                enemy.GetComponent<Enemy_Motor>()?.SetPath(lanes, 0f, Engine.Random.Range(0, lanes.Length));
                enemy.GetComponent<ObjectManager>()?.Init();
            }
            return;
        }
        MapBossLayout? layout = null;
        foreach (var map in data.mapLayouts)
            foreach (var boss in map.bosses)
                if (boss.source == source) layout ??= boss;
        if (layout is null || Engine.Templates.Find(source) is not { } template) return;
        var obj = PoolingManager.GetObjectPooled(template);
        if (obj is null) return;
        if (obj.GetComponent<MinorBossEntrance>() is { } entrance)
        {
            obj.GetComponent<BossUnit>()?.Setup(layout with { waveAwake = [], waveAwakeHell = [], waveAwakeNightmare = [] });
            entrance.Enter(null);
            return;
        }
        var spot = FreeSpot();
        obj.Transform.Position = new Vector3(spot, spot.Y);
        obj.GetComponent<BossUnit>()?.Setup(layout);
    }

    private static List<Vector3>[]? FirstRoad() =>
        Map.instance is not null && Map.GetPathsUnDisable(PathType.road) is { Count: > 0 } roads ? roads[0] : null;

    /// <summary>A spot clear of the roads and of the bosses already placed, near the middle of the map.</summary>
    private Vector2 FreeSpot()
    {
        var roads = Map.instance is null ? [] : Map.GetPathsUnDisable(PathType.road);
        // Near the towers, so they reach it, and below the counters at the top of the screen.
        var middle = Vector2.Zero;
        var points = Engine.FindAll<TowerPoint>();
        foreach (var point in points) middle += point.Transform.Position2 / points.Count;
        var best = Vector2.Zero;
        float bestScore = float.MinValue;
        for (float x = -7f; x <= 7f; x += 0.5f)
        {
            for (float y = -4.5f; y <= 0.5f; y += 0.5f)
            {
                var p = new Vector2(x, y);
                float clear = 3f;
                foreach (var road in roads)
                    foreach (var lane in road)
                        foreach (var point in lane)
                            clear = MathF.Min(clear, Vector2.Distance(p, new Vector2(point.X, point.Y)));
                foreach (var point in points) clear = MathF.Min(clear, Vector2.Distance(p, point.Transform.Position2) - 0.6f);
                foreach (var other in _taken) clear = MathF.Min(clear, Vector2.Distance(p, other) - 0.5f);
                float score = clear - 0.15f * Vector2.Distance(p, middle);
                if (score > bestScore) (best, bestScore) = (p, score);
            }
        }
        _taken.Add(best);
        return best;
    }
}
