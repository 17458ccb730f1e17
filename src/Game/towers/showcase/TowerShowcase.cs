using Engine;
using Game.Battle.Level;
using Game.Battle.Map.Points;
using Game.Battle.Waves;
using Game.Core.Data;

namespace Game.Towers.Showcase;

/// <summary>Puts the showcased towers on the stage's points, nearest the road first, and calls waves until enough walk.</summary>
public sealed class TowerShowcase : Component
{
    /// <summary>A stage with fourteen points, so every kind and the branches worth watching find a place.</summary>
    public const int Stage = 19;

    /// <summary>Kind, level, branch: each entry takes the next free point; every kind first, then the branches.</summary>
    public static readonly (TowerID id, int level, int branch)[] Towers =
    [
        (TowerID.cannon, 3, 0),
        (TowerID.frostTower, 3, 0),
        (TowerID.guard, 3, 0),
        (TowerID.arcane, 4, 1),
        (TowerID.storm, 3, 0),
        (TowerID.rock, 3, 0),
        (TowerID.merchant, 3, 0),
        (TowerID.blood, 3, 0),
        (TowerID.tidecaller, 3, 0),
        (TowerID.archer, 3, 0),
        (TowerID.rock, 4, 1),
        (TowerID.cannon, 4, 1),
        (TowerID.frostTower, 4, 2),
        (TowerID.storm, 4, 2),
    ];


    private int _frames;
    private bool _built;

    protected override void Update()
    {
        _frames++;
        if (!_built && _frames >= 2) Build();
        // Keep the road busy: call the next wave every few seconds while the spawner lets us.
        if (_built && _frames % 180 == 3 && GamePlay_SpawnEnemies.instance is { } spawner && spawner.canCallWave)
            spawner.CallNextWave(true);
    }

    private void Build()
    {
        _built = true;
        var points = new List<TowerPoint>();
        foreach (var root in Engine.Scenes.Active.Roots) points.AddRange(root.GetComponentsInChildren<TowerPoint>());
        if (GamePlay_Data.instance is { } level) level.Gold = 5000;
        int next = 0;
        foreach (var (id, step, branch) in Towers)
        {
            if (next >= points.Count) break;
            if (ResourcesData.Instance.GetTowerDatabase(id)?.GetTowerPrefab() is not { } tower) continue;
            var point = points[next++];
            if (!point.Build(tower, load: false)) continue;
            point.towerDatas[^1].SetLevel(step, branch, branch > 0 ? 1 : 0);
        }
    }
}
